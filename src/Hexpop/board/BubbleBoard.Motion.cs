using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Play;

namespace Hexpop.Board;

// Board motion and the end of a level: measuring the field, the settling move of the classic and
// bonus fields, the creeping move of the story field with its danger timer, the win and lose test
// and the final drop. Every move changes only the board's world y, by a fixed step per frame; the
// timers count seconds.
public sealed partial class BubbleBoard
{
    /// <summary>Height the settling move gives a shallow field (lowest bubble in rows 0 to −4).</summary>
    public const float ShallowFieldHeight = 2f;
    /// <summary>From this row down a field that does not fill the limits rests at the top limit.</summary>
    const int DeepRow = -5;
    const float MoveBackStep = 0.01f;
    const float PullDownStep = 0.02f;
    const float SlowCreepStep = 0.001f;
    const float CreepStep = 0.005f;
    /// <summary>Cells the lowest bubble may hang above the top limit before the field is pulled down.</summary>
    const int PullDownCells = 3;
    /// <summary>
    /// What a timer counted down by whole frames may keep of float rounding and still have run out,
    /// so that its seconds are exact frame counts.
    /// </summary>
    const float TimerRounding = 1e-5f;

    /// <summary>Measures the field: the lowest bubble's world y and row, the highest bubble's world y.</summary>
    public void UpdateBoardedBubble()
    {
        lowestBubblePos = Transform.Position.Y;
        lowestBubbleY = 0;
        highestBubblePos = GameplayController.botWall;
        foreach (var b in _bubbleList)
        {
            if (!Exists(b)) continue;
            var y = b.Transform.Position.Y;
            if (y < lowestBubblePos)
            {
                lowestBubblePos = y;
                lowestBubbleY = b._positionY;
            }
            if (y > highestBubblePos) highestBubblePos = y;
        }
    }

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
    public void UpdateMovingStory()
    {
        var r = Bubble.BUBBLE_RADIUS;
        var alertY = Controller.AlertLine!.Transform.Position.Y;
        var y = Transform.Position.Y;
        var dt = Time.DeltaTime;
        if (TimerRunning(moveBackTime))
        {
            // 1. Move-back.
            moveBackTime -= dt;
            y += MoveBackStep;
            if (onWarning) LeaveDanger();
        }
        else if (TimerRunning(pullDownTime))
        {
            // 2. Pull-down.
            pullDownTime -= dt;
            y -= PullDownStep;
        }
        else if (lowestBubblePos < alertY + r / 2)
        {
            // 3. Danger: the field holds still while the timer runs; once out, every frame loses.
            dangerTimer -= dt;
            if (!TimerRunning(dangerTimer)) Controller.Lose();
            onWarning = true;
        }
        else
        {
            // 4. Creep, and pull down quickly while the lowest bubble hangs far above the top limit.
            var above = lowestBubblePos - PullDownCells * r;
            if (GameplayController.topLimit < above) pullDownTime = PULL_DOWN_TIME;
            y -= above < 1 ? SlowCreepStep : CreepStep;
            if (onWarning) LeaveDanger();
        }
        // 5.
        SetBoardY(y);
    }

    void LeaveDanger()
    {
        dangerTimer = DANGER_TIME;
        onWarning = false;
    }

    static bool TimerRunning(float secondsLeft) => secondsLeft > TimerRounding;

    void SetBoardY(float y)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, y, p.Z);
    }

    /// <summary>The win and lose test, right after every resolution step.</summary>
    public void UpdateWinLose()
    {
        var game = GameManager.currentInstance;
        if (game.DragonTarget == game.CurrentDragon) Controller.Win();
        else if (!Controller.ChanceToWin()) Controller.Lose();
    }

    /// <summary>Every bubble not yet popping or falling leaves the board list and falls.</summary>
    public override void DropAllBubble()
    {
        var falling = new List<Bubble>();
        foreach (var b in _bubbleList)
            if (Exists(b) && !b.markedToKill) falling.Add(b);
        if (falling.Count == 0) return;
        foreach (var b in falling)
        {
            _bubbleList.Remove(b);
            b.DisconnectBubbleEach();
            Controller.AddBubbleToDropList(b);
        }
    }
}
