using System.Numerics;
using Hexpop.Engine.Rendering;

namespace Hexpop.Engine.UI;

/// <summary>
/// A rectangle of the interface layer. Interface objects live under a <see cref="UiCanvas"/>; their
/// transforms are in canvas units (a 480 × 800 reference screen, origin at the canvas centre, y up)
/// and a child is placed relative to its parent: its local position is multiplied by the scales of
/// the objects above it. <see cref="Size"/> is in canvas units before scale. Rotation turns a picture
/// about its own centre and does not move children.
/// </summary>
public abstract class UiElement : Component
{
    Vector2 size = new(100, 40);

    public Vector2 Size { get => size; set => UiSystem.Set(this, ref size, value); }
    /// <summary>Receives touches (buttons, blocking panels); others let them through.</summary>
    public bool RaycastTarget;

    /// <summary>Centre on the play area's screen (pixels, y down), as laid out for the current pass.</summary>
    protected internal Vector2 ScreenCentre { get; internal set; }
    /// <summary>Size on screen, scales and the canvas-to-screen factor applied (always positive).</summary>
    protected internal Vector2 ScreenSize { get; internal set; }
    /// <summary>Canvas-to-screen factor times the scales above and on this object, per axis.</summary>
    protected internal Vector2 ScreenScale { get; internal set; }
    /// <summary>Product of the alphas of the groups above and on this object.</summary>
    protected internal float GroupAlpha { get; internal set; } = 1;
    /// <summary>Clockwise on-screen rotation in degrees.</summary>
    protected internal float ScreenRotation { get; internal set; }
    /// <summary>Centre and size in canvas units.</summary>
    internal Vector2 CanvasCentre, CanvasSize;
    internal bool Touchable;
    /// <summary>Sort order of the root canvas the element was laid out under.</summary>
    internal int CanvasOrder;

    internal override bool ShapesLayout => true;

    /// <summary>Draws this element; called in hierarchy order, parents before children.</summary>
    protected virtual void Draw(IDrawCommands draw) { }

    internal void InvokeDraw(IDrawCommands draw) => Draw(draw);

    internal bool Contains(Vector2 screen) =>
        MathF.Abs(screen.X - ScreenCentre.X) <= ScreenSize.X / 2 && MathF.Abs(screen.Y - ScreenCentre.Y) <= ScreenSize.Y / 2
        && ScreenSize.X > 0 && ScreenSize.Y > 0;
}
