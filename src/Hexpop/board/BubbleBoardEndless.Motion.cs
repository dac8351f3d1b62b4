using System.Globalization;
using Hexpop.Services;

namespace Hexpop.Board;

// The endless field's creeping move: it never stops, not even at the danger line, where a warning
// sounds once per visit and a one-second timer runs down to the loss.
public sealed partial class BubbleBoardEndless
{
    /// <summary>Full value of the danger timer, seconds.</summary>
    public const float EndlessDangerTime = 1f;

    /// <summary>
    /// The endless field: pulled down once its lowest bubble hangs four cells above the top limit,
    /// slow within one cell of world y 1, else 0.01 per frame.
    /// </summary>
    static readonly CreepRules EndlessCreep = new(PullDownCells: 4, SlowCells: 1, Step: 0.01f);

    /// <summary>Seconds left before a loss while in danger.</summary>
    public float t = EndlessDangerTime;
    /// <summary>The warning of the current danger episode has sounded.</summary>
    public bool warningsound;

    /// <summary>The field creeps at its slowest, as it does once its lowest bubble has come down to a cell above world y 1.</summary>
    public bool CreepingSlowly => CreepsSlowly(EndlessCreep);

    /// <summary>
    /// The endless creeping move, one of four each frame: moving back, pulling down, creeping on at
    /// the danger line while its timer runs, or creeping down.
    /// </summary>
    public void UpdateMovingEndless() => CreepingMove(EndlessCreep);

    /// <summary>At the danger line: the warning once per visit, the timer (logged) down by the frame, the creep goes on; once out, the game is lost.</summary>
    protected override float StandInDanger(float y, float creepStep)
    {
        if (!warningsound)
        {
            SoundController.sound?.WarningSound();
            warningsound = true;
        }
        t -= Time.DeltaTime;
        Engine.Log.Info("danger t " + t.ToString("0.000", CultureInfo.InvariantCulture));
        if (!TimerRunning(t)) Controller.Lose();
        return y - creepStep;
    }

    protected override void LeaveDanger()
    {
        t = EndlessDangerTime;
        onWarning = false;
        warningsound = false;
    }
}
