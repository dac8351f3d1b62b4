using System.Numerics;
using Hexpop.Engine.Rendering;

namespace Hexpop.Engine.Hosting;

/// <summary>Draws nothing: the headless host still runs the drawing step so the frame order matches the window.</summary>
public sealed class NullDrawCommands : IDrawCommands
{
    public static readonly NullDrawCommands Instance = new();

    public void Sprite(string look, Vector2 centre, Vector2 size, float rotationDegrees, Rgba tint) { }
    public void Text(string text, Vector2 anchor, float size, Rgba color, TextAlign align) { }
    public void Rect(Vector2 centre, Vector2 size, Rgba color) { }
}
