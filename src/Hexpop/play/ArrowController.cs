using Hexpop.Engine;

namespace Hexpop.Play;

/// <summary>
/// The aim guide: a dotted line from the launcher in the aiming direction, with one wall bounce, in
/// the colour of the loaded bubble. The play controller turns it and asks it to redraw.
/// </summary>
public sealed class ArrowController : Component
{
    /// <summary>Builds the dots; once per game, at the start of the opening's phase 2.</summary>
    public void CreateDots()
    {
    }

    /// <summary>Recomputes which dots are visible; <paramref name="powerUp"/> selects the extended length.</summary>
    public void UpdateArrow(bool powerUp)
    {
    }

    public void SetHighlightVisible(bool visible)
    {
    }

    /// <summary>Recolours the dots for a bubble code.</summary>
    public void UpdateDotColor(int id)
    {
    }
}
