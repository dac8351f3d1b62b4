namespace Hexpop.Engine.UI;

/// <summary>Where an interface object keeps up the screen: see <see cref="UiAnchor"/>.</summary>
public enum VerticalAnchor
{
    Centre,
    Bottom,
    Top,
    /// <summary>Centred, and as much taller as the screen is taller than the reference.</summary>
    Stretch,
}
