namespace Hexpop.Board;

// Shot resolution: watching the flying bubbles, taking a shot in, the cluster search, popping and
// the floating check. Called by the frame step.
public sealed partial class BubbleBoard
{
    /// <summary>Watches the flying bubbles and takes in at most one per frame.</summary>
    public void UpdateFlyingBubble()
    {
    }

    /// <summary>The resolution step: resolves the last shot, pops what is scheduled, runs the floating check.</summary>
    public void UpdateProcessList()
    {
    }
}
