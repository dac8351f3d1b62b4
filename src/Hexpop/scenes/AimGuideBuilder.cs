using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.Animation;
using Hexpop.Engine.Rendering;
using Hexpop.Looks;
using Hexpop.Play;

namespace Hexpop.Scenes;

/// <summary>
/// The aim guide at the launcher: the guide object (hidden and shrunk until the opening shows it)
/// holds the main dots, and under them the bounce dots' holder, so hiding the highlight hides both.
/// Beside it the launcher point with its shot animation and light.
/// </summary>
static class AimGuideBuilder
{
    /// <summary>
    /// Half of the main dots are looked at without the booster: 45 dots 0.2 apart reach 9 units, past
    /// the top corners of the field seen from the launcher (about 8.6 units away).
    /// </summary>
    public const int LengthNormal = 90;
    /// <summary>Every level gets the long bounce list; without the booster it still shows only three dots.</summary>
    public const int LimitLevel = 1;
    public const float DotSize = 0.16f;
    /// <summary>Dots draw just behind the bubbles at the same depth.</summary>
    const float DotDepth = 0.1f;

    public static SceneObject Build(Scene scene, SceneObject field, GameplayController controller, Vector3 at)
    {
        var startPoint = StartPoint(scene, field, at);
        var holder = scene.Create("ArrowMove", field);
        holder.SetActive(false);
        holder.Transform.LocalPosition = at;
        holder.Transform.LocalScale = new Vector3(0, 0, 1);
        var parts = scene.Create("Parts", holder);
        var extender = scene.Create("Extender", parts);
        var guide = new ArrowController
        {
            lengthNormal = LengthNormal,
            limitLevel = LimitLevel,
            DotObject = DotTemplate(),
            colorPack = Enumerable.Range(0, LookIds.Slots).Select(LookIds.Dot).ToArray(),
            partsContainer = parts,
            extenderContainer = extender,
            startPoint = startPoint,
            gameplayController = controller,
        };
        holder.AddComponent(guide);
        controller._shootArrow = guide;
        return holder;
    }

    /// <summary>A dot starts hidden: the half of the main dots that a redraw without the booster never touches stays hidden.</summary>
    static SceneObject DotTemplate()
    {
        var dot = new SceneObject("Dot");
        var sprite = dot.AddComponent<SpriteRenderer>();
        sprite.Look = LookIds.Dot(0);
        sprite.Size = new Vector2(DotSize, DotSize);
        sprite.Enabled = false;
        dot.Transform.LocalPosition = new Vector3(0, 0, DotDepth);
        return dot;
    }

    /// <summary>The launcher point: child 1 holds the arrow that the shot animation sends up, child 2 the shot light.</summary>
    static SceneObject StartPoint(Scene scene, SceneObject field, Vector3 at)
    {
        var point = scene.Create("startPoint", field);
        point.Transform.LocalPosition = at;
        scene.Create("Anchor", point);
        var shoot = scene.Create("ArrowShoot", point);
        var arrow = scene.Create("Arrow", shoot);
        var sprite = arrow.AddComponent<SpriteRenderer>();
        sprite.Look = LookIds.LauncherArrow;
        sprite.Size = new Vector2(0.3f, 0.6f);
        sprite.Tint = Rgba.Transparent;
        arrow.AddComponent<Animator>().State(ArrowShootClip());
        var light = scene.Create("ShootLight", point);
        light.Transform.LocalPosition = new Vector3(0, 0, 0.2f);
        var glow = light.AddComponent<SpriteRenderer>();
        glow.Look = LookIds.FxLightHole;
        glow.Size = new Vector2(1.1f, 1.1f);
        light.SetActive(false);
        return point;
    }

    /// <summary>The arrow shoots up from the launcher and fades.</summary>
    static AnimationClip ArrowShootClip()
    {
        const float length = 0.35f;
        return new AnimationClip(ArrowController.ShootState, length).Track((o, t) =>
        {
            var f = Math.Clamp(t / length, 0, 1);
            o.Transform.LocalPosition = new Vector3(0, 0.2f + 0.6f * f, 0);
            if (o.GetComponent<SpriteRenderer>() is { } picture) picture.Tint = Rgba.White.WithAlpha(1 - f);
        });
    }
}
