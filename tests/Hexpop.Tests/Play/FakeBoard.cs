using System.Numerics;
using Hexpop.Board;
using Hexpop.Bubbles;

namespace Hexpop.Tests.Play;

/// <summary>
/// A board for the aim guide alone: its bubble holder's first child stands at the top reference, and
/// its contact test answers for a few round spots.
/// </summary>
sealed class FakeBoard : IBubbleBoard
{
    public readonly List<(Vector2 centre, float radius)> Spots = new();

    public override bool MeetAnyBubble(Vector3 pos, bool transparentCheck, Bubble? root) =>
        Spots.Any(s => Vector2.Distance(s.centre, new Vector2(pos.X, pos.Y)) < s.radius);
}
