namespace Hexpop.Play;

/// <summary>
/// The counters of one game. Every <c>StartGame</c> makes a new one, which becomes
/// <see cref="currentInstance"/>; the previous one is simply dropped.
/// </summary>
public sealed class GameManager
{
    /// <summary>Step of the endless score target: the first target, and each next one above the last.</summary>
    public const int SCORE_EACH_LEVEL = 40000;

    /// <summary>The counters of the current game; an empty record until the first game starts.</summary>
    public static GameManager currentInstance = new();

    internal static void ResetStatics() => currentInstance = new();

    /// <summary>Shots still to be created for the launcher.</summary>
    public int RemainBubbleShoot;
    /// <summary>Dragon bubbles of the level, counted while it loads.</summary>
    public int DragonTarget;
    /// <summary>Dragon bubbles rescued so far.</summary>
    public int CurrentDragon;
    public int CurrentScore;
    /// <summary>Points of the current shot; cleared once its pops are over.</summary>
    public int ScoreInOneShoot;
    /// <summary>Endless mode: the stage target.</summary>
    public int ScoreTargetEndless;
    /// <summary>Endless mode: the previous stage's target.</summary>
    public int ScoreTargetLast;

    public GameManager() => currentInstance = this;
}
