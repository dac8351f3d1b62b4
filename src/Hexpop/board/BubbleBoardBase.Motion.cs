using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Engine;
using Hexpop.Play;

namespace Hexpop.Board;

// Board motion both boards share: measuring the field, the skeleton of the creeping move with its
// danger line, and the final drop. Every move changes only the board's world y, by a fixed step per
// frame; the timers count seconds.
public abstract partial class BubbleBoardBase
{
    const float MoveBackStep = 0.01f;
    const float PullDownStep = 0.02f;
    const float SlowCreepStep = 0.001f;
    /// <summary>What a timer counted down by whole frames may keep of float rounding and still have run out.</summary>
    const float TimerRounding = (float)Clock.Tolerance;

    /// <summary>
    /// How a creeping field moves where the two boards differ: how many cells the lowest bubble may
    /// hang above the top limit before a pull-down, how many cells above world y 1 it creeps slowly
    /// from, and its normal step per frame.
    /// </summary>
    protected readonly record struct CreepRules(int PullDownCells, int SlowCells, float Step);

    /// <summary>World y the measuring starts the lowest bubble from.</summary>
    protected virtual float MeasureStart => Transform.Position.Y;

    /// <summary>Measures the field: the lowest bubble's world y and row, the highest bubble's world y.</summary>
    public virtual void UpdateBoardedBubble()
    {
        lowestBubblePos = MeasureStart;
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
    /// One frame of a creeping field, one of four: moving back, pulling down, standing at the danger
    /// line (<see cref="StandInDanger"/>), or creeping down.
    /// </summary>
    protected void CreepingMove(CreepRules rules)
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
            // 3. Danger: the lowest bubble is less than half a cell above the line.
            y = StandInDanger(y, CreepStep(rules));
            onWarning = true;
        }
        else
        {
            // 4. Creep, and pull down quickly while the lowest bubble hangs far above the top limit.
            if (GameplayController.topLimit < lowestBubblePos - rules.PullDownCells * r) pullDownTime = PULL_DOWN_TIME;
            y -= CreepStep(rules);
            if (onWarning) LeaveDanger();
        }
        // 5. The board takes the height worked out above.
        SetBoardY(y);
    }

    /// <summary>A frame at the danger line: the danger timer runs and, once out, the game is lost. Returns the board's new height.</summary>
    protected abstract float StandInDanger(float y, float creepStep);

    /// <summary>The field has left the danger line: the warning ends and the timer is full again.</summary>
    protected abstract void LeaveDanger();

    /// <summary>The creep's step this frame.</summary>
    float CreepStep(CreepRules rules) => CreepsSlowly(rules) ? SlowCreepStep : rules.Step;

    /// <summary>The creep is at its slowest once the lowest bubble is within the slow cells of world y 1.</summary>
    protected bool CreepsSlowly(CreepRules rules) => lowestBubblePos - rules.SlowCells * Bubble.BUBBLE_RADIUS < 1;

    protected static bool TimerRunning(float secondsLeft) => secondsLeft > TimerRounding;

    protected void SetBoardY(float y)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, y, p.Z);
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
