using System.Numerics;
using Hexpop.Engine.Hosting;

namespace Hexpop.Engine.UI;

/// <summary>
/// Something the keyboard focus can rest on, show its ring around and activate: a button, or a
/// scene's own kind of target (a map node).
/// </summary>
public interface IFocusTarget : ITapTarget
{
    /// <summary>Centre and size on the play area's screen, in pixels, of what the ring goes round.</summary>
    (Vector2 Centre, Vector2 Size) FocusRect { get; }

    /// <summary>Whether the focus may rest on it now; it may lie off screen while its scene brings it into view.</summary>
    bool Focusable { get; }

    /// <summary>Does what a tap on it would do, with the same refusals: nothing while <see cref="ITapTarget.TapPoint"/> is null.</summary>
    void Activate();
}
