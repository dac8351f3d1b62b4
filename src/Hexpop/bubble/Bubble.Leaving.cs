using System.Collections;
using Hexpop.Engine.Physics;

namespace Hexpop.Bubbles;

// How a bubble leaves the board: detachment, break effects, the bottom catcher, and the kill, drop
// and launch sequences. The board and the play controller call these; their bodies come with the
// resolution and sequence work.
public sealed partial class Bubble
{
    /// <summary>Removes this bubble from the neighbour lists of every neighbour that lists it.</summary>
    public void DisconnectBubbleEach(bool isKilled)
    {
    }

    /// <summary>As <see cref="DisconnectBubbleEach"/>, then thaws ice neighbours into this bubble's code.</summary>
    public void DisconnectBubble(bool isKilled)
    {
    }

    /// <summary>Thaws the ice bubble <paramref name="b"/> into this bubble's code.</summary>
    public void Defrost(Bubble b)
    {
    }

    /// <summary>Shows the ice-shatter effect at <paramref name="b"/>.</summary>
    public void BreakIceBubble(Bubble b)
    {
    }

    /// <summary>Shows the special-break effect of this bubble's code.</summary>
    public void BreakEgg()
    {
    }

    /// <summary>Hides the shown part's picture and shows the burst effect.</summary>
    public void BreakBubble()
    {
    }

    /// <summary>The pop in place.</summary>
    public IEnumerator Kill()
    {
        yield break;
    }

    /// <summary>The fall off the field.</summary>
    public IEnumerator Drop()
    {
        yield break;
    }

    /// <summary>The upward launch of an unfired shot at a classic win.</summary>
    public IEnumerator ShootUp()
    {
        yield break;
    }

    /// <summary>The bottom catcher ("dropkill") scores a falling bubble.</summary>
    protected override void OnTriggerEnter(Collider zone)
    {
    }
}
