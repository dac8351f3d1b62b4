using System.Numerics;

namespace Hexpop.Engine.Rendering;

public enum TextAlign { Left, Center, Right }

/// <summary>
/// What a host can draw, in screen pixels of the play area (origin top left, y down). The engine
/// walks the scene and issues these in drawing order: the world back to front, then the UI.
/// </summary>
public interface IDrawCommands
{
    /// <summary>Draws the look <paramref name="look"/> centred at <paramref name="centre"/>, rotated clockwise on screen by <paramref name="rotationDegrees"/>.</summary>
    void Sprite(string look, Vector2 centre, Vector2 size, float rotationDegrees, Rgba tint);
    /// <summary>Draws one line of text; <paramref name="anchor"/> is the middle of the text's height at its aligned edge.</summary>
    void Text(string text, Vector2 anchor, float size, Rgba color, TextAlign align);
    void Rect(Vector2 centre, Vector2 size, Rgba color);
    /// <summary>Whether the commands that follow draw an idle motion (see <see cref="WorldRenderer.Ambient"/>); a target that shows every frame ignores it.</summary>
    void MarkAmbient(bool ambient) { }
}
