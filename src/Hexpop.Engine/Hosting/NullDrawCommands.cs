using System.Numerics;
using Hexpop.Engine.Rendering;

namespace Hexpop.Engine.Hosting;

/// <summary>Draws nothing: for running the drawing step where its cost, not its picture, is wanted.</summary>
public sealed class NullDrawCommands : IDrawCommands
{
    public static readonly NullDrawCommands Instance = new();

    public void Sprite(string look, Vector2 centre, Vector2 size, float rotationDegrees, Rgba tint) { }
    public void Text(string text, Vector2 anchor, float size, Rgba color, TextAlign align) { }
    public void Rect(Vector2 centre, Vector2 size, Rgba color) { }
}
