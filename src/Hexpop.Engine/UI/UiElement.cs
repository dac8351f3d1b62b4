using System.Numerics;
using Hexpop.Engine.Rendering;

namespace Hexpop.Engine.UI;

/// <summary>
/// A rectangle of the interface layer. Interface objects live under a <see cref="UiCanvas"/>; their
/// transforms are in canvas units (a 480 × 800 reference screen, origin at the canvas centre, y up)
/// and a child is placed relative to its parent. <see cref="Size"/> is in canvas units before scale.
/// </summary>
public abstract class UiElement : Component
{
    public Vector2 Size = new(100, 40);
    /// <summary>Receives touches (buttons, blocking panels); others let them through.</summary>
    public bool RaycastTarget;

    /// <summary>Draws this element; called in hierarchy order, parents before children.</summary>
    protected virtual void Draw(IDrawCommands draw, UiCanvas canvas) { }

    internal void InvokeDraw(IDrawCommands draw, UiCanvas canvas) => Draw(draw, canvas);
}
