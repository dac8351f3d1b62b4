namespace Hexpop.Engine.UI;

/// <summary>Where an interface object keeps across the screen: see <see cref="UiAnchor"/>.</summary>
public enum HorizontalAnchor
{
    Centre,
    Left,
    Right,
    /// <summary>Centred, and as much wider as the screen is wider than the reference.</summary>
    Stretch,
}
