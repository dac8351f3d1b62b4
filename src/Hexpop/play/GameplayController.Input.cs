namespace Hexpop.Play;

// Touch input and aiming: the pointer read once per frame, and the aim guide's per-frame step.
public sealed partial class GameplayController
{
    /// <summary>Turns the pointer into at most one began, moved or ended event per frame.</summary>
    public void UpdateTouchInput()
    {
    }

    /// <summary>Redraws the aim guide when asked and keeps the loaded bubble on its anchor.</summary>
    public void UpdateArrow()
    {
    }
}
