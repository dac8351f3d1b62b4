using System.Numerics;

namespace Hexpop.Engine.Hosting;

/// <summary>
/// Something a script can tap by name: the harness waits until it is shown and takes touches, then
/// presses and releases at its point. Buttons are tapped by the operation they call, map nodes by
/// their node name.
/// </summary>
public interface ITapTarget
{
    /// <summary>The name a script taps it by; null for none.</summary>
    string? TapName { get; }

    /// <summary>Where a tap lands, in play-area pixels; null while it is hidden or takes no touches.</summary>
    Vector2? TapPoint { get; }
}
