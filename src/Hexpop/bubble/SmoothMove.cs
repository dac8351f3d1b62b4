using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Bubbles;

/// <summary>Flies its object (the star of a rescued dragon) to <see cref="targetPos"/>; the flight comes with the effect objects.</summary>
public sealed class SmoothMove : Component
{
    /// <summary>The world point the object flies to.</summary>
    public Vector3 targetPos;
}
