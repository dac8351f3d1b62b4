using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Hexpop.Engine.Physics;

/// <summary>
/// A 2D collider on a scene object. Without a <see cref="Rigidbody"/> on the same object it is static
/// and follows its object's transform; with one it moves under physics. A trigger collider is a zone:
/// it does not push, it reports entries (<see cref="Component.OnTriggerEnter"/>) of colliders that
/// enter it. Shapes take the object's world scale when the collider is created.
/// </summary>
public abstract class Collider : Component
{
    public bool IsTrigger;
    public PhysicsMaterial Material = PhysicsMaterial.Default;
    public Vector2 Offset;

    internal Fixture? fixture;
    internal Body? body;

    public bool IsDynamic => body is { BodyType: BodyType.Dynamic };

    /// <summary>Takes part in the world: enabled, on an active object. Point queries ignore the others.</summary>
    public bool Live => Enabled && Owner.ActiveInHierarchy;

    protected override void Awake() => Engine.Physics.Attach(this);
    protected override void OnDestroy() => Engine.Physics.Detach(this);
    protected override void OnCloned() { fixture = null; body = null; }

    internal abstract Fixture CreateFixture(Body body, Vector2 scale);

    /// <summary>Whether the world point lies inside this collider's shape.</summary>
    public abstract bool ContainsPoint(Vector2 world);

    protected Vector2 WorldCentre()
    {
        var p = Transform.TransformPoint(new Vector3(Offset, 0));
        return new Vector2(p.X, p.Y);
    }

    internal static AVec A(Vector2 v) => new(v.X, v.Y);
}

public sealed class CircleCollider : Collider
{
    public float Radius = 0.5f;

    internal override Fixture CreateFixture(Body body, Vector2 scale) =>
        body.CreateCircle(Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)), 1f, A(Offset * scale));

    public override bool ContainsPoint(Vector2 world)
    {
        var s = Transform.LossyScale;
        var r = Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        return Vector2.DistanceSquared(world, WorldCentre()) <= r * r;
    }
}

public sealed class BoxCollider : Collider
{
    public Vector2 Size = Vector2.One;

    internal override Fixture CreateFixture(Body body, Vector2 scale) =>
        body.CreateRectangle(MathF.Abs(Size.X * scale.X), MathF.Abs(Size.Y * scale.Y), 1f, A(Offset * scale));

    public override bool ContainsPoint(Vector2 world)
    {
        var local = Transform.InverseTransformPoint(new Vector3(world, 0));
        return MathF.Abs(local.X - Offset.X) <= Size.X / 2 && MathF.Abs(local.Y - Offset.Y) <= Size.Y / 2;
    }
}
