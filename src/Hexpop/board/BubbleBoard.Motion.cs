using Hexpop.Bubbles;
using Hexpop.Play;

namespace Hexpop.Board;

// The level board's motion and the end of a level: the settling move of the classic and bonus
// fields, the creeping move of the story field with its danger timer, and the win and lose test.
public sealed partial class BubbleBoard
{
    /// <summary>Height the settling move gives a shallow field (lowest bubble in rows 0 to −4).</summary>
    public const float ShallowFieldHeight = 2f;
    /// <summary>From this row down a field that does not fill the limits rests at the top limit.</summary>
    const int DeepRow = -5;
    /// <summary>
    /// The story field: pulled down once its lowest bubble hangs three cells above the top limit,
    /// slow within three cells of world y 1, else 0.005 per frame.
    /// </summary>
    static readonly CreepRules StoryCreep = new(PullDownCells: 3, SlowCells: 3, Step: 0.005f);

    /// <summary>
    /// The settling move: after its wait, the board glides 0.05 per frame toward the height its lowest
    /// row asks for and stops there; a move refreshes the active window when the lowest row changed.
    /// </summary>
    public void UpdateMoving()
    {
        // 1. The pops of the last shot are still running.
        if (TimerRunning(delayMoving))
        {
            delayMoving -= Time.DeltaTime;
            return;
        }

        // 2. The target. The fill test counts a row at R while the placement counts it at R + reduceY.
        var r = Bubble.BUBBLE_RADIUS;
        var scale = GameplayController.scaleRate;
        float target;
        if (GameplayController.topLimit - GameplayController.botLimit <= -lowestBubbleY * r * scale)
            target = GameplayController.botLimit - lowestBubbleY * (r + reduceY) * scale;
        else if (lowestBubbleY <= DeepRow)
            target = GameplayController.topLimit;
        else
            target = ShallowFieldHeight;

        // 3. Close enough: settled.
        var y = Transform.Position.Y;
        if (MathF.Abs(y - target) <= movingspeed)
        {
            SetBoardY(target);
            needUpdateMoving = false;
            return;
        }

        // 4. One fixed step toward it.
        SetBoardY(y > target ? y - movingspeed : y + movingspeed);
        if (lowestY != lowestBubbleY)
        {
            lowestY = lowestBubbleY;
            HiddenBubble();
        }
    }

    /// <summary>
    /// The story field's creeping move, one of four each frame: moving back, pulling down, standing in
    /// danger (losing once the danger timer runs out), or creeping down.
    /// </summary>
    public void UpdateMovingStory() => CreepingMove(StoryCreep);

    /// <summary>In danger the story field holds still while the timer runs; once out, every frame loses.</summary>
    protected override float StandInDanger(float y, float creepStep)
    {
        dangerTimer -= Time.DeltaTime;
        if (!TimerRunning(dangerTimer)) Controller.Lose();
        return y;
    }

    protected override void LeaveDanger()
    {
        dangerTimer = DANGER_TIME;
        onWarning = false;
    }

    /// <summary>The win and lose test, right after every resolution step.</summary>
    public void UpdateWinLose()
    {
        var game = GameManager.currentInstance;
        if (game.DragonTarget == game.CurrentDragon) Controller.Win();
        else if (!Controller.ChanceToWin()) Controller.Lose();
    }
}
