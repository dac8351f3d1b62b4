using Hexpop.Engine;

namespace Hexpop.Autoplay;

/// <summary>
/// How the player tires in a game that only the field can end: its first shots go where it aims,
/// then each shot may stray from the aim a little more than the one before, by a draw of its own
/// seeded generator, so that an endless game comes to its end as a person's does.
/// </summary>
public sealed class Fatigue
{
    /// <summary>Shots aimed true before the hand starts to tire.</summary>
    public const int FreshShots = 40;
    /// <summary>Degrees the largest stray grows by with every shot after the fresh ones.</summary>
    public const float DegreesPerShot = 0.05f;

    readonly GameRandom hand;

    public Fatigue(int seed) => hand = new GameRandom(seed ^ 0x5EED);

    /// <summary>Shots aimed since the last rest.</summary>
    public int Shots { get; private set; }

    /// <summary>A new game: the hand is fresh again.</summary>
    public void Rest() => Shots = 0;

    /// <summary>The direction the hand releases at when it aims at <paramref name="angle"/> degrees; counts the shot.</summary>
    public float Stray(float angle)
    {
        Shots++;
        var largest = Math.Max(0, Shots - FreshShots) * DegreesPerShot;
        return largest > 0 ? angle + hand.Range(-largest, largest) : angle;
    }
}
