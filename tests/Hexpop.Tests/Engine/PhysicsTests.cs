/*
 * Checks trigger zones, forces, bounces, point queries and the time scale by placing a few bodies
 * in a scene and stepping it. Zone and Ball build the objects: zones have a collider but no rigid
 * body, and balls carry a watcher that notes the tags of zones they enter. Expected values come
 * from simple arithmetic over steps of a sixtieth of a second.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.Physics;

namespace Hexpop.Tests.Engine;

public class PhysicsTests
{
    sealed class ZoneWatcher : Component
    {
        public readonly List<string> Entered = new();
        protected override void OnTriggerEnter(Collider zone) => Entered.Add(zone.Owner.Tag);
    }

    readonly EngineFixture f = new();

    /// <summary>
    /// The size is the full width and height around the centre: a height of 1 at y = -5 reaches
    /// from -5.5 to -4.5.
    /// </summary>
    SceneObject Zone(string tag, Vector2 centre, Vector2 size)
    {
        var zone = f.Scene.Create("zone");
        zone.Tag = tag;
        zone.Transform.Position = new Vector3(centre, 0);
        var box = zone.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return zone;
    }

    (ZoneWatcher watcher, Rigidbody body) Ball(Vector2 at)
    {
        var ball = f.Scene.Create("ball");
        ball.Transform.Position = new Vector3(at, 0);
        var circle = ball.AddComponent<CircleCollider>();
        circle.Radius = 0.3f;
        circle.Material = new PhysicsMaterial(0.6f);
        var body = ball.AddComponent<Rigidbody>();
        return (ball.AddComponent<ZoneWatcher>(), body);
    }

    [Fact]
    public void A_ball_dropped_over_a_trigger_zone_enters_it_exactly_once()
    {
        Zone("dropkill", new Vector2(0, -5), new Vector2(4, 1));
        var (watcher, _) = Ball(new Vector2(0, 0));
        f.Frames(240);
        Assert.Equal(new[] { "dropkill" }, watcher.Entered);
        // -5.5 is the bottom edge of the zone, so the ball's centre has passed right through.
        Assert.True(watcher.Transform.Position.Y < -5.5f, "the zone does not stop the ball");
    }

    [Fact]
    public void A_one_time_force_changes_the_velocity_by_force_over_mass_times_the_step()
    {
        // With gravity off, the force is the only thing that can change the velocity.
        f.Engine.Physics.Gravity = Vector2.Zero;
        var (_, body) = Ball(Vector2.Zero);
        body.AddForce(new Vector2(120, 0));
        f.Frames(1);
        // 120 over a mass of 1, times 1/60 s, gives 2. The ten frames after it must add nothing,
        // so the force is spent in one step.
        Assert.Equal(2f, body.Velocity.X, 3);
        f.Frames(10);
        Assert.Equal(2f, body.Velocity.X, 3);
    }

    [Fact]
    public void A_ball_bounces_off_a_static_wall_and_falls_on_under_gravity()
    {
        var wall = f.Scene.Create("wall");
        wall.Transform.Position = new Vector3(2, 0, 0);
        wall.AddComponent<BoxCollider>().Size = new Vector2(0.2f, 20);
        var (_, body) = Ball(Vector2.Zero);
        // Gives 300 / 60 = 5 units a second. The wall's near face is at 1.9 and the radius 0.3, so
        // they meet at x = 1.6 after about a third of a second, well within the 60 frames.
        body.AddForce(new Vector2(300, 0));
        f.Frames(60);
        Assert.True(body.Velocity.X < 0, $"bounced back: {body.Velocity}");
        Assert.True(body.Transform.Position.X < 1.8f);
        Assert.True(body.Velocity.Y < -5);
    }

    [Fact]
    public void The_point_query_finds_the_zone_under_a_point_and_prefers_zones_over_moving_bodies()
    {
        var zone = Zone("aim", new Vector2(0, 0), new Vector2(4, 4));
        Ball(new Vector2(1, 1));
        f.Frames(1);
        Assert.Same(zone, f.Engine.Physics.OverlapPoint(new Vector2(1, 1))?.Owner);
        // The zone reaches 2 units from its centre, so x = 3 is outside it.
        Assert.Null(f.Engine.Physics.OverlapPoint(new Vector2(3, 0)));
        zone.GetComponent<BoxCollider>()!.Enabled = false;
        // The ball has fallen a little in one frame, so the point is slightly below its starting
        // centre, well inside the radius. Disabling the zone counts at once, with no frame
        // between.
        Assert.Equal("ball", f.Engine.Physics.OverlapPoint(new Vector2(1, 0.9f))?.Owner.Name);
    }

    [Fact]
    public void Asking_whether_the_query_answers_a_given_collider_agrees_with_the_query()
    {
        var under = Zone("under", new Vector2(0, 0), new Vector2(4, 4)).GetComponent<BoxCollider>()!;
        var over = Zone("over", new Vector2(1, 0), new Vector2(4, 4)).GetComponent<BoxCollider>()!;
        f.Frames(1);
        // "under" covers x from -2 to 2 and "over" from -1 to 3, so the points lie in the first
        // only, in both, in the second only and in neither.
        var points = new[] { new Vector2(-1.5f, 0), new Vector2(0.5f, 0), new Vector2(2.5f, 0), new Vector2(9, 9) };
        void Agree()
        {
            foreach (var p in points)
                foreach (var c in new[] { under, over })
                    Assert.Equal(f.Engine.Physics.OverlapPoint(p) == c, f.Engine.Physics.AnswersAt(c, p));
        }
        Agree();
        Assert.False(f.Engine.Physics.AnswersAt(over, new Vector2(0.5f, 0))); // the zone made first wins where both are
        under.Enabled = false;
        Agree();
        Assert.True(f.Engine.Physics.AnswersAt(over, new Vector2(0.5f, 0)));
        // Now neither zone may answer, and the two methods must agree on that as well.
        over.Owner.SetActive(false);
        Agree();
    }

    [Fact]
    public void Physics_stands_still_while_the_time_scale_is_zero()
    {
        var (_, body) = Ball(Vector2.Zero);
        f.Engine.Clock.TimeScale = 0;
        // Half a second of frames would let the ball fall visibly if physics ignored the time
        // scale.
        f.Frames(30);
        Assert.Equal(0f, body.Transform.Position.Y);
    }

    [Fact]
    public void The_warm_up_world_drops_every_one_of_its_balls_through_its_trigger_zone()
    {
        // Sixteen balls in contact from the start, walls, a floor and a zone: the paths of a big fall.
        Assert.Equal(16, PhysicsWarmUp.Run());
    }
}
