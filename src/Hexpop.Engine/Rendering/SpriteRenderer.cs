using System.Numerics;

namespace Hexpop.Engine.Rendering;

/// <summary>Draws a look (a picture named by id, painted in code) of a given world size at the object's place.</summary>
public sealed class SpriteRenderer : WorldRenderer
{
    public string Look = "";
    /// <summary>Size in world units before the object's scale.</summary>
    public Vector2 Size = Vector2.One;
    public Rgba Tint = Rgba.White;

    protected override void Draw(IDrawCommands draw, Camera camera)
    {
        if (Look.Length == 0 || Tint.A == 0) return;
        var scale = Transform.LossyScale;
        var size = new Vector2(Size.X * scale.X, Size.Y * scale.Y) * camera.PixelsPerUnit;
        if (MathF.Abs(size.X) < 0.01f || MathF.Abs(size.Y) < 0.01f) return;
        draw.Sprite(Look, camera.WorldToScreen(Transform.Position), size, -Transform.Rotation, Tint);
    }
}
