namespace Hexpop.Engine.Physics;

/// <summary>Surface of a collider: bounciness (restitution 0–1) and friction.</summary>
public sealed record PhysicsMaterial(float Bounciness, float Friction = 0.2f)
{
    public static readonly PhysicsMaterial Default = new(0f, 0.4f);
}
