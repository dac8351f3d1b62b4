using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Hexpop.Engine.Physics;

/// <summary>
/// Thin layer over Aether.Physics2D: one body per scene object that carries colliders (static unless
/// the object has a <see cref="Rigidbody"/>), trigger zones reported after each step, and a point
/// query. Bodies are never added or removed while the world is locked; such changes wait for the
/// end of the step.
/// </summary>
public sealed class PhysicsWorld
{
    readonly World world;
    readonly List<Collider> colliders = new();
    readonly List<Rigidbody> rigidbodies = new();
    readonly List<(Collider zone, Collider other)> entered = new();
    readonly List<Action> deferred = new();
    // Colliders and bodies join the world at the next step, so that their shape, trigger flag and
    // material can be set after AddComponent.
    readonly List<Collider> pendingColliders = new();
    readonly List<Rigidbody> pendingBodies = new();

    internal PhysicsWorld()
    {
        world = new World(new AVec(0, -9.81f));
    }

    public Vector2 Gravity
    {
        get => new(world.Gravity.X, world.Gravity.Y);
        set => world.Gravity = new AVec(value.X, value.Y);
    }

    public int BodyCount => world.BodyList.Count;

    internal void Attach(Collider collider)
    {
        if (!pendingColliders.Contains(collider)) pendingColliders.Add(collider);
    }

    internal void AttachBody(Rigidbody rb)
    {
        if (!pendingBodies.Contains(rb)) pendingBodies.Add(rb);
    }

    /// <summary>Puts waiting colliders and bodies into the world; colliders first, so a body gets its mass.</summary>
    void AttachPending()
    {
        var colliders = pendingColliders.ToArray();
        var bodies = pendingBodies.ToArray();
        pendingColliders.Clear();
        pendingBodies.Clear();
        foreach (var c in colliders) AttachNow(c);
        foreach (var rb in bodies) AttachBodyNow(rb);
    }

    void AttachNow(Collider collider)
    {
        if (!Component.Exists(collider) || collider.fixture != null) return;
        var body = BodyOf(collider.Owner) ?? CreateBody(collider.Owner, BodyType.Static);
        var scale = collider.Transform.LossyScale;
        var fixture = collider.CreateFixture(body, new Vector2(scale.X, scale.Y));
        fixture.Restitution = collider.Material.Bounciness;
        fixture.Friction = collider.Material.Friction;
        fixture.IsSensor = collider.IsTrigger;
        fixture.Tag = collider;
        if (collider.IsTrigger) fixture.OnCollision += OnZoneContact;
        collider.fixture = fixture;
        collider.body = body;
        colliders.Add(collider);
        var rb = collider.Owner.GetComponent<Rigidbody>();
        if (rb != null && rb.body == body) body.Mass = rb.Mass;
    }

    void AttachBodyNow(Rigidbody rb)
    {
        if (!Component.Exists(rb) || rb.body != null) return;
        var body = BodyOf(rb.Owner) ?? CreateBody(rb.Owner, BodyType.Dynamic);
        body.BodyType = BodyType.Dynamic;
        body.IgnoreGravity = rb.GravityScale == 0;
        rb.body = body;
        if (body.FixtureList.Count > 0) body.Mass = rb.Mass;
        rigidbodies.Add(rb);
        rb.FlushPendingForce();
    }

    internal void Detach(Collider collider)
    {
        pendingColliders.Remove(collider);
        if (world.IsLocked) { deferred.Add(() => Detach(collider)); return; }
        colliders.Remove(collider);
        var body = collider.body;
        if (body == null) return;
        if (collider.fixture != null && body.FixtureList.Contains(collider.fixture)) body.Remove(collider.fixture);
        collider.fixture = null;
        collider.body = null;
        if (body.FixtureList.Count == 0 && body.World != null)
        {
            world.Remove(body);
            rigidbodies.RemoveAll(r => r.body == body);
        }
    }

    internal void DetachBody(Rigidbody rb)
    {
        pendingBodies.Remove(rb);
        if (world.IsLocked) { deferred.Add(() => DetachBody(rb)); return; }
        rigidbodies.Remove(rb);
        if (rb.body != null && rb.body.FixtureList.Count == 0 && rb.body.World != null) world.Remove(rb.body);
        rb.body = null;
    }

    Body? BodyOf(SceneObject obj)
    {
        foreach (var c in colliders) if (c.Owner == obj && c.body != null) return c.body;
        foreach (var r in rigidbodies) if (r.Owner == obj && r.body != null) return r.body;
        return null;
    }

    Body CreateBody(SceneObject obj, BodyType type)
    {
        var p = obj.Transform.Position;
        var body = world.CreateBody(new AVec(p.X, p.Y), obj.Transform.Rotation * MathF.PI / 180f, type);
        body.Tag = obj;
        return body;
    }

    bool OnZoneContact(Fixture sender, Fixture other, Contact contact)
    {
        if (sender.Tag is Collider zone && other.Tag is Collider entering) entered.Add((zone, entering));
        return true;
    }

    /// <summary>Advances physics by <paramref name="dt"/> seconds and reports trigger entries.</summary>
    internal void Step(float dt)
    {
        AttachPending();
        if (dt <= 0) return;
        SyncStaticBodies();
        world.Step(dt);
        foreach (var rb in rigidbodies)
        {
            if (rb.body == null || !Component.Exists(rb)) continue;
            var t = rb.Transform;
            t.Position = new Vector3(rb.body.Position.X, rb.body.Position.Y, t.Position.Z);
            t.Rotation = rb.body.Rotation * 180f / MathF.PI;
        }
        var contacts = entered.ToArray();
        entered.Clear();
        foreach (var (zone, other) in contacts)
        {
            if (!Component.Exists(zone) || !Component.Exists(other)) continue;
            foreach (var c in other.Owner.Components.ToArray()) if (Component.Exists(c)) c.InvokeTriggerEnter(zone);
            foreach (var c in zone.Owner.Components.ToArray()) if (Component.Exists(c)) c.InvokeTriggerEnter(other);
        }
        var pending = deferred.ToArray();
        deferred.Clear();
        foreach (var action in pending) action();
    }

    void SyncStaticBodies()
    {
        foreach (var c in colliders)
        {
            if (c.body == null) continue;
            var active = c.Live;
            if (c.body.Enabled != active && !c.IsDynamic) c.body.Enabled = active;
            if (c.IsDynamic || !active) continue;
            var p = c.Transform.Position;
            var rotation = c.Transform.Rotation * MathF.PI / 180f;
            if (c.body.Position.X != p.X || c.body.Position.Y != p.Y || c.body.Rotation != rotation)
                c.body.SetTransform(new AVec(p.X, p.Y), rotation);
        }
    }

    /// <summary>
    /// The one collider at a world point: zones and other static colliders win over moving bodies,
    /// then the collider made first. Disabled colliders and inactive objects are ignored.
    /// </summary>
    public Collider? OverlapPoint(Vector2 point)
    {
        // The colliders in the world, then those waiting to join it, with no enumerator between:
        // the built-in player asks this many times a frame.
        Collider? moving = null;
        return StaticAt(colliders, point, ref moving) ?? StaticAt(pendingColliders, point, ref moving) ?? moving;
    }

    /// <summary>
    /// Whether <see cref="OverlapPoint"/> answers <paramref name="collider"/> at the point. That one
    /// shape is asked first, every collider only where it holds the point: an aim swept along a
    /// zone's edge asks hundreds of points a frame, nearly all of them outside.
    /// </summary>
    public bool AnswersAt(Collider collider, Vector2 point) =>
        collider.Live && collider.ContainsPoint(point) && OverlapPoint(point) == collider;

    /// <summary>The first static collider of <paramref name="list"/> at the point; the first moving one goes to <paramref name="moving"/> unless it holds one.</summary>
    static Collider? StaticAt(List<Collider> list, Vector2 point, ref Collider? moving)
    {
        foreach (var c in list)
        {
            if (!c.Live || !c.ContainsPoint(point)) continue;
            if (!c.IsDynamic) return c;
            moving ??= c;
        }
        return null;
    }
}
