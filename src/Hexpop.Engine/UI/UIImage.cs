using Hexpop.Engine.Rendering;

namespace Hexpop.Engine.UI;

/// <summary>A look drawn over the element's rectangle, or a plain rectangle of <see cref="Tint"/> when <see cref="Look"/> is empty.</summary>
public sealed class UIImage : UiElement
{
    public string Look = "";
    public Rgba Tint = Rgba.White;

    protected override void Draw(IDrawCommands draw)
    {
        var alpha = Tint.A / 255f * GroupAlpha;
        if (alpha <= 0 || ScreenSize.X < 0.01f || ScreenSize.Y < 0.01f) return;
        var tint = Tint.WithAlpha(alpha);
        if (Look.Length == 0) draw.Rect(ScreenCentre, ScreenSize, tint);
        else draw.Sprite(Look, ScreenCentre, ScreenSize, ScreenRotation, tint);
    }
}
