using Hexpop.Engine.Rendering;

namespace Hexpop.Engine.UI;

/// <summary>One line of text; <see cref="FontSize"/> is in canvas units.</summary>
public sealed class UILabel : UiElement
{
    public string Text = "";
    public float FontSize = 28;
    public Rgba Color = Rgba.White;
    public TextAlign Align = TextAlign.Center;
}
