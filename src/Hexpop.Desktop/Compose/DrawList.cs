using System.Numerics;
using Hexpop.Engine.Rendering;

namespace Hexpop.Desktop.Compose;

/// <summary>
/// Records a frame's drawing commands instead of drawing them, each with the pixels it may touch, so
/// that the frame can be compared with the last one and only what changed is drawn. Commands that
/// draw nothing (no text, no size, fully transparent) are left out.
/// </summary>
/// <param name="lineSize">the size in pixels a line of text is drawn at, for a text size</param>
public sealed class DrawList(Func<string, float, Vector2> lineSize) : IDrawCommands
{
    readonly List<DrawCommand> commands = new();
    bool ambient;

    public IReadOnlyList<DrawCommand> Commands => commands;
    public int Count => commands.Count;
    public DrawCommand this[int index] => commands[index];

    public void Clear()
    {
        commands.Clear();
        ambient = false;
    }

    public void MarkAmbient(bool ambient) => this.ambient = ambient;

    public void Sprite(string look, Vector2 centre, Vector2 size, float rotationDegrees, Rgba tint)
    {
        if (tint.A == 0 || look.Length == 0) return;
        var half = Vector2.Abs(size) / 2;
        if (rotationDegrees != 0)
        {
            var (sin, cos) = MathF.SinCos(rotationDegrees * MathF.PI / 180);
            half = new Vector2(half.X * MathF.Abs(cos) + half.Y * MathF.Abs(sin), half.X * MathF.Abs(sin) + half.Y * MathF.Abs(cos));
        }
        Add(new DrawCommand(DrawKind.Sprite, look, centre, size, rotationDegrees, tint, TextAlign.Center,
            PixelRect.Covering(centre.X - half.X, centre.Y - half.Y, centre.X + half.X, centre.Y + half.Y), ambient));
    }

    public void Text(string text, Vector2 anchor, float size, Rgba color, TextAlign align)
    {
        if (text.Length == 0 || size <= 0 || color.A == 0) return;
        var line = lineSize(text, size);
        var left = TextLeft(anchor.X, line.X, align);
        var top = anchor.Y - size / 2;
        Add(new DrawCommand(DrawKind.Text, text, anchor, new Vector2(size, 0), 0, color, align,
            PixelRect.Covering(left, top, left + line.X, top + line.Y), ambient));
    }

    public void Rect(Vector2 centre, Vector2 size, Rgba color)
    {
        if (color.A == 0) return;
        var half = Vector2.Abs(size) / 2;
        Add(new DrawCommand(DrawKind.Rect, "", centre, size, 0, color, TextAlign.Center,
            PixelRect.Covering(centre.X - half.X, centre.Y - half.Y, centre.X + half.X, centre.Y + half.Y), ambient));
    }

    /// <summary>Where a line of the given width starts for its anchor and alignment.</summary>
    public static float TextLeft(float anchorX, float width, TextAlign align) => align switch
    {
        TextAlign.Center => anchorX - width / 2,
        TextAlign.Right => anchorX - width,
        _ => anchorX,
    };

    void Add(in DrawCommand command)
    {
        if (!command.Bounds.IsEmpty) commands.Add(command);
    }
}
