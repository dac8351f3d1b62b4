using System.Collections;
using System.Numerics;

namespace Hexpop.Bubbles;

// The hit wobble of the field around a landed shot; started by the board on the landed bubble.
public sealed partial class Bubble
{
    /// <summary>Spreads the wobble from this landed bubble through the neighbour links.</summary>
    public void PlayHitAnim(Vector3 newBallPos)
    {
    }

    /// <summary>Starts this bubble's wobble unless one runs or it is marked to die.</summary>
    public void PlayHitAnimCorStart(Vector3 newBallPos, float force, List<Bubble> animTable)
    {
    }

    /// <summary>One bubble's push away from the landing point and its spring back.</summary>
    public IEnumerator PlayHitAnimCor(Vector3 newBallPos, float force, List<Bubble> animTable)
    {
        yield break;
    }
}
