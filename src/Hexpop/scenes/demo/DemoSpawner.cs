using System.Collections;
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.Physics;
using Hexpop.Engine.Rendering;

namespace Hexpop.Scenes.Demo;

/// <summary>A steady trickle of balls from above the top edge: random place, size, colour and sideways push, all from the seeded random source.</summary>
public sealed class DemoSpawner : Component
{
    public SceneObject? BallTemplate;
    public DemoStats? Stats;
    public float Interval = 0.3f;
    public float Top = 5.6f;
    public float HalfSpan = 2.3f;

    protected override void Start() => StartRoutine(Trickle());

    IEnumerator Trickle()
    {
        while (true)
        {
            Spawn();
            yield return Wait.Seconds(Interval);
        }
    }

    void Spawn()
    {
        if (BallTemplate == null) return;
        var colour = Random.Range(0, DemoLooks.BallColours.Length);
        var radius = Random.Range(0.24f, 0.36f);
        var x = Random.Range(-HalfSpan, HalfSpan);
        var push = Random.Range(-1.2f, 1.2f);
        // The template is inactive: size the copy before it wakes, since a collider takes its shape then.
        var ball = Scene.Instantiate(BallTemplate, new Vector3(x, Top, 0));
        ball.GetComponent<DemoBall>()!.Colour = colour;
        ball.GetComponent<CircleCollider>()!.Radius = radius;
        var sprite = ball.GetComponentInChildren<SpriteRenderer>(includeInactive: true)!;
        sprite.Look = DemoLooks.Ball(colour);
        sprite.Size = new Vector2(radius * 2);
        ball.SetActive(true);
        ball.GetComponent<Rigidbody>()!.Velocity = new Vector2(push, 0);
        if (Stats != null) Stats.Spawned++;
    }
}
