using System.Numerics;
using Hexpop.Engine.Rendering;

namespace Hexpop.Engine.UI;

/// <summary>One line of text; <see cref="FontSize"/> is in canvas units. <see cref="Align"/> anchors it at the rectangle's left edge, centre or right edge.</summary>
public sealed class UILabel : UiElement
{
    public string Text = "";
    public float FontSize = 28;
    public Rgba Color = Rgba.White;
    public TextAlign Align = TextAlign.Center;

    protected override void Draw(IDrawCommands draw)
    {
        var alpha = Color.A / 255f * GroupAlpha;
        var size = FontSize * ScreenScale.Y;
        if (Text.Length == 0 || alpha <= 0 || size < 1) return;
        var anchor = Align switch
        {
            TextAlign.Left => ScreenCentre - new Vector2(ScreenSize.X / 2, 0),
            TextAlign.Right => ScreenCentre + new Vector2(ScreenSize.X / 2, 0),
            _ => ScreenCentre,
        };
        draw.Text(Text, anchor, size, Color.WithAlpha(alpha), Align);
    }
}
