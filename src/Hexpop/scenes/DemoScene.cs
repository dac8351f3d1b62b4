using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.Physics;
using Hexpop.Engine.Rendering;
using Hexpop.Scenes.Demo;

namespace Hexpop.Scenes;

/// <summary>
/// The engine's demo: balls trickle in from the top, bounce off pegs and the side walls and are
/// removed by a glowing trigger zone at the bottom; a seconds counter ticks; an "Open" button opens
/// a popup over a touch-blocking panel, and its "Close" button closes it again.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";
    public const float WallX = 2.85f;

    static readonly PhysicsMaterial Bouncy = new(0.7f, 0.1f);

    public static void Build(Scene scene)
    {
        var engine = scene.Engine;
        DemoLooks.Register(engine.Looks);
        engine.Camera.Position = Vector3.Zero;
        engine.Camera.OrthographicSize = 5;

        var stats = scene.Create<DemoStats>("Stats");
        Sprite(scene, "Backdrop", DemoLooks.Backdrop, new Vector3(0, 0, 10), new Vector2(6, 10));
        foreach (var side in new[] { -1, 1 })
        {
            var wall = Sprite(scene, side < 0 ? "LeftWall" : "RightWall", DemoLooks.Wall, new Vector3(side * WallX, 0, 1), new Vector2(0.16f, 10));
            AddCollider<BoxCollider>(wall.Owner, box => { box.Size = new Vector2(0.16f, 12); box.Material = Bouncy; });
        }
        foreach (var (x, y) in Pegs())
        {
            var peg = Sprite(scene, "Peg", DemoLooks.Peg, new Vector3(x, y, 1), new Vector2(0.28f));
            AddCollider<CircleCollider>(peg.Owner, circle => { circle.Radius = 0.14f; circle.Material = Bouncy; });
        }
        var drain = Sprite(scene, "Drain", DemoLooks.Drain, new Vector3(0, -4.55f, 2), new Vector2(2 * WallX, 0.5f));
        AddCollider<BoxCollider>(drain.Owner, zone => { zone.Size = new Vector2(2 * WallX, 0.3f); zone.IsTrigger = true; });
        drain.Owner.AddComponent<DemoDrain>().Stats = stats;

        var spawner = scene.Create<DemoSpawner>("Spawner");
        spawner.BallTemplate = BallTemplate();
        spawner.Stats = stats;

        DemoInterface.Build(scene, stats);
    }

    /// <summary>
    /// Four staggered rows of pegs. Every gap, between two pegs or a peg and a wall, is wider than
    /// the largest ball, so no ball can wedge and the field never jams.
    /// </summary>
    static IEnumerable<(float x, float y)> Pegs()
    {
        for (var row = 0; row < 4; row++)
        {
            var y = 2.0f - row * 1.2f;
            var xs = row % 2 == 0 ? new[] { -1.65f, -0.55f, 0.55f, 1.65f } : new[] { -1.1f, 0f, 1.1f };
            foreach (var x in xs) yield return (x, y);
        }
    }

    /// <summary>An inactive ball kept outside the scene; the spawner sizes and colours each copy before waking it.</summary>
    static SceneObject BallTemplate()
    {
        var ball = new SceneObject("Ball");
        ball.AddComponent<DemoBall>();
        ball.AddComponent<CircleCollider>().Material = Bouncy;
        ball.AddComponent<Rigidbody>();
        var shade = new SceneObject("Shade");
        shade.AddComponent<SpriteRenderer>();
        shade.AddComponent<Upright>();
        shade.Transform.SetParent(ball.Transform, false);
        ball.SetActive(false);
        return ball;
    }

    /// <summary>A collider takes its shape when it wakes, which is at once on an active object: set it up while the object sleeps.</summary>
    static void AddCollider<T>(SceneObject obj, Action<T> setUp) where T : Collider, new()
    {
        obj.SetActive(false);
        setUp(obj.AddComponent<T>());
        obj.SetActive(true);
    }

    static SpriteRenderer Sprite(Scene scene, string name, string look, Vector3 position, Vector2 size)
    {
        var sprite = scene.Create<SpriteRenderer>(name);
        sprite.Look = look;
        sprite.Size = size;
        sprite.Transform.LocalPosition = position;
        return sprite;
    }
}
