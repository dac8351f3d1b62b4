using Hexpop.Engine.Rendering;

namespace Hexpop.Engine.UI;

/// <summary>A look drawn over the element's rectangle, or a plain rectangle of <see cref="Tint"/> when <see cref="Look"/> is empty.</summary>
public sealed class UIImage : UiElement
{
    public string Look = "";
    public Rgba Tint = Rgba.White;
}
