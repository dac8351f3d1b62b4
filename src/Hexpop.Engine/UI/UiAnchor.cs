using System.Numerics;

namespace Hexpop.Engine.UI;

/// <summary>
/// Holds an interface object to the screen's edges. The canvas keeps 480 × 800 reference units inside
/// the screen, so a screen of another shape has room to spare beyond them, at the sides or above and
/// below. An object placed for the reference screen keeps its local position; an anchor moves it by
/// as much as its edge lies beyond the reference edge (half the spare room), so a bar placed 38 units
/// below the reference top stays 38 below the real top. A stretched object stays centred and the
/// elements on it (not those on its children) grow by the whole spare room, so a strip as wide as the
/// reference screen spans any screen. On a 480 × 800 screen nothing moves or grows. Children move with
/// their parent; anchor only the outermost object that keeps to an edge along an axis. The spare room
/// is the screen's when the scene was built (<see cref="Scene.FittedScreen"/>), as the world's fitting
/// is, held within the screen there is now: after a resize anchored objects stay with the scene they
/// belong to, and keep to the new edges from the next scene on.
/// </summary>
public sealed class UiAnchor : Component
{
    HorizontalAnchor horizontal;
    VerticalAnchor vertical;

    public HorizontalAnchor Horizontal
    {
        get => horizontal;
        set { if (horizontal == value) return; horizontal = value; UiSystem.LayoutChanged(this); }
    }

    public VerticalAnchor Vertical
    {
        get => vertical;
        set { if (vertical == value) return; vertical = value; UiSystem.LayoutChanged(this); }
    }

    internal override bool ShapesLayout => true;

    /// <summary>How far (canvas units) the object moves, given the room to spare beyond the reference screen.</summary>
    internal Vector2 Shift(Vector2 spare) => new(
        horizontal switch { HorizontalAnchor.Left => -spare.X / 2, HorizontalAnchor.Right => spare.X / 2, _ => 0 },
        vertical switch { VerticalAnchor.Bottom => -spare.Y / 2, VerticalAnchor.Top => spare.Y / 2, _ => 0 });

    /// <summary>How much wider and taller (canvas units) the elements on the object get.</summary>
    internal Vector2 Growth(Vector2 spare) => new(
        horizontal == HorizontalAnchor.Stretch ? spare.X : 0,
        vertical == VerticalAnchor.Stretch ? spare.Y : 0);

    /// <summary>The enabled anchor on <paramref name="obj"/>, if any.</summary>
    internal static UiAnchor? On(SceneObject obj)
    {
        foreach (var c in obj.components)
            if (c is UiAnchor anchor && !c.IsRemoved && anchor.Enabled) return anchor;
        return null;
    }
}
