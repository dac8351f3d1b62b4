using System.Numerics;
using Hexpop.Engine.Rendering;
using Raylib_cs;

namespace Hexpop.Desktop.Drawing;

/// <summary>
/// The engine's drawing commands on Raylib, at once and in the order given. Positions are play-area
/// pixels; <see cref="Origin"/> moves them to the play area's place in the window.
/// </summary>
sealed class RaylibDraw(LookTextures looks, TextFont font) : IDrawCommands
{
    public Vector2 Origin { get; private set; }

    /// <summary>Starts a shown frame whose play area begins at <paramref name="origin"/> in the window.</summary>
    public void BeginFrame(Vector2 origin)
    {
        Origin = origin;
        font.NextFrame();
        looks.UploadAhead();
    }

    public void Sprite(string look, Vector2 centre, Vector2 size, float rotationDegrees, Rgba tint)
    {
        if (looks.Get(look) is not { } texture) return;
        // A negative size mirrors the look: flip the source, keep the destination positive.
        var source = new Rectangle(0, 0, size.X < 0 ? -texture.Width : texture.Width, size.Y < 0 ? -texture.Height : texture.Height);
        var w = MathF.Abs(size.X);
        var h = MathF.Abs(size.Y);
        var at = Origin + centre;
        Raylib.DrawTexturePro(texture, source, new Rectangle(at.X, at.Y, w, h), new Vector2(w / 2, h / 2), rotationDegrees, tint.ToRaylib());
    }

    public void Text(string text, Vector2 anchor, float size, Rgba color, TextAlign align)
    {
        if (text.Length == 0 || size <= 0) return;
        font.Draw(text, Origin + anchor, size, color, align);
    }

    public void Rect(Vector2 centre, Vector2 size, Rgba color)
    {
        var w = MathF.Abs(size.X);
        var h = MathF.Abs(size.Y);
        var at = Origin + centre;
        Raylib.DrawRectanglePro(new Rectangle(at.X, at.Y, w, h), new Vector2(w / 2, h / 2), 0, color.ToRaylib());
    }
}
