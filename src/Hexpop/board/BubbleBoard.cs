using Hexpop.Bubbles;
using Hexpop.Engine;
using Hexpop.Level;
using Hexpop.Play;

namespace Hexpop.Board;

/// <summary>
/// The level board of the classic, story and bonus modes, on the grid and rules it shares with the
/// endless board (<see cref="BubbleBoardBase"/>). Rows count down from 0 at the top (−1, −2, …); the
/// floating check looks only at the active window, the lowest 20 rows.
/// <para>
/// Frame step, once per frame: while the game runs — the resolution step and the win/lose test when a
/// shot was taken in, measuring the field, moving it, watching the flying bubbles; whatever the game
/// state — loading, until every cell exists. Its own partial files: the active window, loading, and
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

    protected override void Update()
    {
        var controller = _gameplayController;
        if (controller != null && controller.GameStarted && !controller.GameEnded)
        {
            // A shot taken in last frame is resolved first, so the measuring and the move below work
            // from the field left after this frame's pops and falls.
            if (needUpdateBoard)
            {
                needUpdateBoard = false;
                needUpdateMoving = true;
                UpdateProcessList();
                UpdateWinLose();
            }
            if (needUpdateMoving || controller._flyingBubble.Count > 0) UpdateBoardedBubble();
            if (needUpdateMoving && isDidFinishLoading && !controller.GamePaused)
            {
                if (SettlesAfterEachShot(GlobalData.gameMode)) UpdateMoving();
                else UpdateMovingStory();
                controller.needUpdateArrowPosition = true;
            }
            if (controller._flyingBubble.Count > 0) UpdateFlyingBubble();
        }
        if (!isDidFinishLoading) UpdateLoading();
    }

    /// <summary>The classic and bonus fields settle after each shot; the other modes creep.</summary>
    static bool SettlesAfterEachShot(GlobalData.GameMode mode) =>
        mode == GlobalData.GameMode.CLASSIC_MODE || mode == GlobalData.GameMode.BONUS_MODE;

    public override void LowestY(float lowest) => lowestY = lowest;
}
