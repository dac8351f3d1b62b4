using Hexpop.Board;
using Hexpop.Engine;

namespace Hexpop.Autoplay;

/// <summary>
/// What the player notices of the field from frame to frame: for how many frames its bubbles have
/// kept their cells and codes (a hatching or a row recolouring takes a moment to finish), and how
/// far the field moved in the last frame (a creeping field drifts down).
/// </summary>
public sealed class FieldWatch
{
    BubbleBoardBase? board;
    long signature;
    float lastY;

    /// <summary>Frames since the bubbles last changed.</summary>
    public int StableFrames { get; private set; }

    /// <summary>Change of the board's height over the last frame.</summary>
    public float Drift { get; private set; }

    public void Observe(BubbleBoardBase? watched)
    {
        if (watched == null || !Component.Exists(watched))
        {
            board = null;
            StableFrames = 0;
            Drift = 0;
            return;
        }
        var y = watched.Transform.Position.Y;
        var now = Signature(watched);
        if (watched != board)
        {
            board = watched;
            StableFrames = 0;
            Drift = 0;
        }
        else
        {
            StableFrames = now == signature ? StableFrames + 1 : 0;
            Drift = y - lastY;
        }
        signature = now;
        lastY = y;
    }

    static long Signature(BubbleBoardBase board)
    {
        long h = board._bubbleList.Count;
        foreach (var b in board._bubbleList)
        {
            if (!Component.Exists(b)) continue;
            h = h * 1_000_003 + (b.ID * 7919 + b._positionX) * 104_729 + b._positionY;
        }
        return h;
    }
}
