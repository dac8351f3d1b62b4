using Hexpop.Bubbles;
using Hexpop.Play;

namespace Hexpop.Board;

/// <summary>
/// The level board of the classic, story and bonus modes, on the grid and rules it shares with the
/// endless board (<see cref="BubbleBoardBase"/>). Rows count down from 0 at the top (−1, −2, …); the
/// floating check looks only at the active window, the lowest 20 rows.
/// <para>
/// Its frame step is the shared one: the win/lose test follows each resolution step, and the move is
/// the settling move or the story creep. Its own partial files: the active window, loading, and
/// motion with the end of a level.
/// </para>
/// </summary>
public sealed partial class BubbleBoard : BubbleBoardBase
{
    /// <summary>Full value of the danger timer, seconds.</summary>
    public const float DANGER_TIME = 4;

    public int bubbleCreatePerFrame = 10;
    /// <summary>Step per frame of the settling move.</summary>
    public float movingspeed = 0.05f;
    /// <summary>The level's cell list (column, line, code).</summary>
    public List<int[]>? mapData;
    /// <summary><see cref="lowestBubbleY"/> at the last refresh of the active window.</summary>
    public float lowestY;
    /// <summary>Anchor row of the active window.</summary>
    public float safeY;
    /// <summary>The active window: the bubbles the floating check considers.</summary>
    public List<Bubble> _bubbleCache = new();
    /// <summary>Seconds left before a loss while in danger.</summary>
    public float dangerTimer = DANGER_TIME;

    /// <summary>The win and lose test follows every resolution step.</summary>
    protected override void AfterResolution() => UpdateWinLose();

    /// <summary>The classic and bonus fields settle after each shot; the story field creeps.</summary>
    protected override void MoveField()
    {
        if (SettlesAfterEachShot(GlobalData.gameMode)) UpdateMoving();
        else UpdateMovingStory();
    }

    /// <summary>The classic and bonus fields settle after each shot; the other modes creep.</summary>
    static bool SettlesAfterEachShot(GlobalData.GameMode mode) =>
        mode == GlobalData.GameMode.CLASSIC_MODE || mode == GlobalData.GameMode.BONUS_MODE;

    public override void LowestY(float lowest) => lowestY = lowest;
}
