using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Hexpop.Engine.Physics;

/// <summary>
/// Makes the object's colliders move under physics: a dynamic body of mass <see cref="Mass"/> under
/// gravity. Its world position is written back to the object after every physics step.
/// </summary>
public sealed class Rigidbody : Component
{
    public float Mass = 1f;
    public float GravityScale = 1f;
    internal Body? body;
    Vector2 pendingForce;
    bool hasPendingForce;

    protected override void Awake() => Engine.Physics.AttachBody(this);
    protected override void OnCloned() { body = null; hasPendingForce = false; }
    protected override void OnDestroy() => Engine.Physics.DetachBody(this);

    /// <summary>Applies a force once: over the next physics step it changes the velocity by force / mass × step time.</summary>
    public void AddForce(Vector2 force)
    {
        if (body != null) body.ApplyForce(Collider.A(force));
        else { pendingForce += force; hasPendingForce = true; }
    }

    public Vector2 Velocity
    {
        get => body == null ? Vector2.Zero : new Vector2(body.LinearVelocity.X, body.LinearVelocity.Y);
        set { if (body != null) body.LinearVelocity = Collider.A(value); }
    }

    /// <summary>Puts the body at a world point at once, at rest; zones it now overlaps report it at the next physics step.</summary>
    public void MovePosition(Vector2 position)
    {
        var t = Transform;
        t.Position = new Vector3(position, t.Position.Z);
        if (body == null) return;
        body.SetTransform(Collider.A(position), body.Rotation);
        body.LinearVelocity = Collider.A(Vector2.Zero);
        body.Awake = true;
    }

    internal void FlushPendingForce()
    {
        if (!hasPendingForce || body == null) return;
        body.ApplyForce(Collider.A(pendingForce));
        pendingForce = Vector2.Zero;
        hasPendingForce = false;
    }
}
