namespace Hexpop.Board;

// Board motion, danger and the end of a level. Called by the frame step.
public sealed partial class BubbleBoard
{
    /// <summary>The win and lose test, right after every resolution step.</summary>
    public void UpdateWinLose()
    {
    }

    /// <summary>Measures the field: the lowest and highest bubbles.</summary>
    public void UpdateBoardedBubble()
    {
    }

    /// <summary>The settling move of the classic and bonus modes.</summary>
    public void UpdateMoving()
    {
    }

    /// <summary>The creeping move of the story mode.</summary>
    public void UpdateMovingStory()
    {
    }
}
