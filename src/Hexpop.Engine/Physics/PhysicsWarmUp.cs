using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Hexpop.Engine.Physics;

/// <summary>
/// Runs a small throwaway world once: a heap of bouncing circles between two walls, falling into a
/// trigger zone. The physics code is compiled the first time it runs, and the first big fall of a
/// game (a hundred bubbles, hundreds of contacts) spent some 20–40 ms on that in one frame. A window
/// host calls this on the game's thread before its first frame: the library keeps scratch state in
/// statics, so it must never run beside the game's world on another thread.
/// </summary>
public static class PhysicsWarmUp
{
    /// <returns>how many balls reached the trigger zone: all of them, when the run went through every step</returns>
    public static int Run()
    {
        var world = new World(new AVec(0, -9.81f));
        foreach (var x in new[] { -1.2f, 1.2f })
        {
            var wall = world.CreateBody(new AVec(x, 0), 0, BodyType.Static);
            wall.CreateRectangle(0.2f, 6, 1, AVec.Zero).Restitution = 0.5f;
        }
        var zone = world.CreateBody(new AVec(0, -3), 0, BodyType.Static);
        var sensor = zone.CreateRectangle(3, 0.5f, 1, AVec.Zero);
        sensor.IsSensor = true;
        var entered = new HashSet<Body>();
        sensor.OnCollision += (_, other, _) => { entered.Add(other.Body); return true; };
        var balls = new List<Body>();
        for (var i = 0; i < 16; i++)
        {
            // Closer than a diameter, as the cells of a field are: every ball starts in contact.
            var ball = world.CreateBody(new AVec(-0.8f + i % 4 * 0.5f, 1 + i / 4 * 0.45f), 0, BodyType.Dynamic);
            var fixture = ball.CreateCircle(0.3f, 1, AVec.Zero);
            fixture.Restitution = 0.5f;
            fixture.Friction = 0.2f;
            ball.Mass = 1;
            ball.ApplyForce(new AVec(i % 2 == 0 ? 50 : -50, 100));
            balls.Add(ball);
        }
        for (var step = 0; step < 90; step++) world.Step(1 / 60f);
        foreach (var ball in balls) world.Remove(ball);
        world.Step(1 / 60f);
        return entered.Count;
    }
}
