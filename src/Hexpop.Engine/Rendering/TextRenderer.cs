namespace Hexpop.Engine.Rendering;

/// <summary>Text drawn in the world at the object's place; <see cref="FontSize"/> is in world units.</summary>
public sealed class TextRenderer : WorldRenderer
{
    public string Text = "";
    public float FontSize = 0.4f;
    public Rgba Color = Rgba.White;
    public TextAlign Align = TextAlign.Center;

    protected override void Draw(IDrawCommands draw, Camera camera)
    {
        if (Text.Length == 0 || Color.A == 0) return;
        var size = FontSize * Transform.LossyScale.Y * camera.PixelsPerUnit;
        if (size < 1) return;
        draw.Text(Text, camera.WorldToScreen(Transform.Position), size, Color, Align);
    }
}
