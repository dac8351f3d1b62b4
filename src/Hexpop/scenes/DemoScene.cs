using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.Animation;
using Hexpop.Engine.Physics;
using Hexpop.Engine.Rendering;
using Hexpop.Engine.UI;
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

    public static void Register(GameEngine engine) => engine.Scenes.Register(Name, Build);

    static void Build(Scene scene)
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

        BuildInterface(scene, stats);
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

    static void BuildInterface(Scene scene, DemoStats stats)
    {
        var canvas = scene.Create<UiCanvas>("Canvas").Owner;
        Label(scene, canvas, "Title", "Hexpop demo", new Vector2(-90, 362), 30);
        var counter = Label(scene, canvas, "Counter", "", new Vector2(-90, 326), 20);
        var counting = counter.Owner.AddComponent<DemoCounter>();
        counting.Label = counter;
        counting.Stats = stats;

        var open = Button(scene, canvas, "OpenButton", "Open", new Vector2(150, 346));

        var blocker = scene.Create<UIImage>("Blocker", canvas);
        blocker.Size = new Vector2(UiCanvas.ReferenceWidth, UiCanvas.ReferenceHeight);
        blocker.Tint = new Rgba(0, 0, 0, 150);
        blocker.RaycastTarget = true;
        blocker.Owner.SetActive(false);

        var panel = scene.Create<UIImage>("DemoPopup", canvas);
        panel.Look = DemoLooks.Panel;
        panel.Size = new Vector2(340, 260);
        panel.RaycastTarget = true;
        panel.Owner.AddComponent<UIGroup>();
        Label(scene, panel.Owner, "Heading", "A popup", new Vector2(0, 70), 32).Color = new Rgba(70, 48, 30);
        Label(scene, panel.Owner, "Note", "Touches behind it are blocked.", new Vector2(0, 20), 18).Color = new Rgba(90, 72, 56);
        var close = Button(scene, panel.Owner, "CloseButton", "Close", new Vector2(0, -70));
        var popup = panel.Owner.AddComponent<DemoPopup>();
        popup.Blocker = blocker.Owner;
        popup.Stats = stats;
        panel.Owner.AddComponent<Animator>().States = PopupStates();
        panel.Owner.SetActive(false);

        open.OnClick = popup.Open;
        close.OnClick = popup.Close;
    }

    /// <summary>"Open" grows and fades the popup in; "Close" shrinks and fades it out, then hides it.</summary>
    static Dictionary<string, AnimationClip> PopupStates()
    {
        const float openTime = 0.25f, closeTime = 0.2f;
        static void Pose(SceneObject popup, float k)
        {
            popup.Transform.LocalScale = new Vector3(0.6f + 0.4f * k, 0.6f + 0.4f * k, 1);
            if (popup.GetComponent<UIGroup>() is { } group) group.Alpha = k;
        }
        static float EaseOut(float t) => 1 - (1 - t) * (1 - t);
        return new Dictionary<string, AnimationClip>
        {
            [DemoPopup.OpenState] = new AnimationClip(DemoPopup.OpenState, openTime)
                .Track((popup, t) => Pose(popup, EaseOut(Math.Clamp(t / openTime, 0, 1)))),
            [DemoPopup.CloseState] = new AnimationClip(DemoPopup.CloseState, closeTime)
                .Track((popup, t) => Pose(popup, 1 - EaseOut(Math.Clamp(t / closeTime, 0, 1))))
                .Event(closeTime, nameof(DemoPopup.OnCloseFinished)),
        };
    }

    static UILabel Label(Scene scene, SceneObject parent, string name, string text, Vector2 position, float size)
    {
        var label = scene.Create<UILabel>(name, parent);
        label.Text = text;
        label.FontSize = size;
        label.Size = new Vector2(300, size * 1.4f);
        label.Transform.LocalPosition = new Vector3(position, 0);
        return label;
    }

    static UIButton Button(Scene scene, SceneObject parent, string name, string text, Vector2 position)
    {
        var image = scene.Create<UIImage>(name, parent);
        image.Look = DemoLooks.Button;
        image.Size = new Vector2(130, 52);
        image.Transform.LocalPosition = new Vector3(position, 0);
        var button = image.Owner.AddComponent<UIButton>();
        button.Size = image.Size;
        Label(scene, image.Owner, "Text", text, Vector2.Zero, 24).Color = new Rgba(60, 28, 8);
        return button;
    }
}
