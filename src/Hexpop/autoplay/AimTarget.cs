using System.Numerics;

namespace Hexpop.Autoplay;

/// <summary>A point to press at for one aim: the world point given to the pointer, and the world point the game reads back from the screen.</summary>
public readonly record struct AimTarget(Vector3 Point, Vector3 Seen);
