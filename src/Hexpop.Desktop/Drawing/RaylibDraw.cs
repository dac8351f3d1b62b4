using System.Numerics;
using Hexpop.Desktop.Compose;
using Hexpop.Engine.Rendering;
using Raylib_cs;

namespace Hexpop.Desktop.Drawing;

/// <summary>
/// Draws recorded commands on Raylib, in the order given. Positions are play-area pixels; the origin
/// moves them to the play area's place in the window or in a texture of the play area.
/// </summary>
sealed class RaylibDraw(LookTextures looks, TextFont font)
{
    public LookTextures Looks => looks;
    public TextFont Font => font;

    /// <summary>Starts a drawn frame: lines no longer drawn are let go.</summary>
    public void BeginFrame() => font.NextFrame();

    public void Draw(in DrawCommand c, Vector2 origin)
    {
        switch (c.Kind)
        {
            case DrawKind.Sprite: Sprite(c.Name, origin + c.Centre, c.Size, c.Rotation, c.Color); break;
            case DrawKind.Text: font.Draw(c.Name, origin + c.Centre, c.Size.X, c.Color, c.Align); break;
            default: Rect(origin + c.Centre, c.Size, c.Color); break;
        }
    }

    void Sprite(string look, Vector2 at, Vector2 size, float rotationDegrees, Rgba tint)
    {
        if (looks.Get(look) is not { } texture) return;
        // A negative size mirrors the look: flip the source, keep the destination positive.
        var source = new Rectangle(0, 0, size.X < 0 ? -texture.Width : texture.Width, size.Y < 0 ? -texture.Height : texture.Height);
        var w = MathF.Abs(size.X);
        var h = MathF.Abs(size.Y);
        Raylib.DrawTexturePro(texture, source, new Rectangle(at.X, at.Y, w, h), new Vector2(w / 2, h / 2), rotationDegrees, tint.ToRaylib());
    }

    static void Rect(Vector2 at, Vector2 size, Rgba color)
    {
        var w = MathF.Abs(size.X);
        var h = MathF.Abs(size.Y);
        Raylib.DrawRectanglePro(new Rectangle(at.X, at.Y, w, h), new Vector2(w / 2, h / 2), 0, color.ToRaylib());
    }
}
