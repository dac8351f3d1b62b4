using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Engine;
using Hexpop.Engine.Animation;
using Hexpop.Engine.Rendering;

namespace Hexpop.Scenes;

/// <summary>The animation clips of the game scene's objects, as small tracks over time.</summary>
static class GameClips
{
    public const string EffectState = "Play";

    /// <summary>The three clips every shown part's animator has.</summary>
    public static Dictionary<string, AnimationClip> ShownPart() => new()
    {
        [Bubble.ScaleOutState] = BubbleScaleOut(),
        [Bubble.TransState] = FadeAway(Bubble.TransState, 0.5f, 1.35f),
        [Bubble.SkillExploState] = FadeAway(Bubble.SkillExploState, 0.5f, 1.8f),
    };

    /// <summary>A new look pops in: from small, past full size, back to it.</summary>
    static AnimationClip BubbleScaleOut()
    {
        const float length = 0.25f;
        return new AnimationClip(Bubble.ScaleOutState, length).Track((o, t) =>
        {
            var f = t / length;
            var s = f < 0.7f ? 0.3f + (1.12f - 0.3f) * (f / 0.7f) : 1.12f - 0.12f * ((f - 0.7f) / 0.3f);
            o.Transform.LocalScale = new Vector3(s, s, 1);
        });
    }

    /// <summary>Grows to <paramref name="endScale"/> while the picture (child 0) fades out.</summary>
    static AnimationClip FadeAway(string name, float length, float endScale) =>
        new AnimationClip(name, length).Track((o, t) =>
        {
            var f = Math.Clamp(t / length, 0, 1);
            var s = 1 + (endScale - 1) * f;
            o.Transform.LocalScale = new Vector3(s, s, 1);
            if (o.ChildCount > 0 && o.GetChild(0).GetComponent<SpriteRenderer>() is { } picture)
                picture.Tint = Rgba.White.WithAlpha(1 - f);
        });

    /// <summary>
    /// The drop score label: its text (child 0) pops up, rises and fades; at the end the label goes
    /// back to its pool.
    /// </summary>
    public static AnimationClip DropScore()
    {
        const float length = 0.9f;
        const float rise = 1.3f;
        return new AnimationClip("DropScore", length).Track((o, t) =>
        {
            if (o.ChildCount == 0) return;
            var text = o.GetChild(0);
            var f = Math.Clamp(t / length, 0, 1);
            var pop = f < 0.15f ? 0.6f + 0.55f * (f / 0.15f) : f < 0.3f ? 1.15f - 0.15f * ((f - 0.15f) / 0.15f) : 1f;
            text.Transform.LocalPosition = new Vector3(0, rise * EaseOut(f), 0);
            text.Transform.LocalScale = new Vector3(pop, pop, 1);
            if (text.GetComponent<TextRenderer>() is { } label)
                label.Color = label.Color.WithAlpha(f < 0.6f ? 1 : 1 - (f - 0.6f) / 0.4f);
        }).Event(length, "DisableScoreTextDrop");
    }

    /// <summary>A short-lived effect: it swells and fades, keeping its tint.</summary>
    public static AnimationClip Effect(float length) =>
        new AnimationClip(EffectState, length).Track((o, t) =>
        {
            var f = Math.Clamp(t / length, 0, 1);
            var s = 0.6f + 0.8f * f;
            o.Transform.LocalScale = new Vector3(s, s, 1);
            Fade(o, 1 - f * f);
        });

    /// <summary>The pop burst: it bursts out fast, slows down and fades.</summary>
    public static AnimationClip Burst(float length) =>
        new AnimationClip(EffectState, length).Track((o, t) =>
        {
            var f = Math.Clamp(t / length, 0, 1);
            var s = 0.5f + 0.95f * EaseOut(f);
            o.Transform.LocalScale = new Vector3(s, s, 1);
            Fade(o, 1 - MathF.Pow(f, 1.6f));
        });

    /// <summary>The magic band: it sweeps open from the middle across the row, then fades.</summary>
    public static AnimationClip Band(float length) =>
        new AnimationClip(EffectState, length).Track((o, t) =>
        {
            var f = Math.Clamp(t / length, 0, 1);
            var open = EaseOut(Math.Clamp(f / 0.45f, 0, 1));
            o.Transform.LocalScale = new Vector3(0.15f + 0.85f * open, 1.25f - 0.35f * f, 1);
            Fade(o, f < 0.5f ? 1 : 1 - (f - 0.5f) / 0.5f);
        });

    /// <summary>The flying star's picture turns and twinkles.</summary>
    public static AnimationClip StarSpin()
    {
        const float length = 0.8f;
        return new AnimationClip("Spin", length, loop: true).Track((o, t) =>
        {
            o.Transform.LocalRotation = -360 * t / length;
            var s = 1 + 0.12f * MathF.Sin(2 * MathF.PI * 2 * t / length);
            o.Transform.LocalScale = new Vector3(s, s, 1);
        });
    }

    static float EaseOut(float f) => 1 - (1 - f) * (1 - f);

    static void Fade(SceneObject o, float alpha)
    {
        if (o.GetComponent<SpriteRenderer>() is { } picture) picture.Tint = picture.Tint.WithAlpha(Math.Clamp(alpha, 0, 1));
    }

    /// <summary>A state of the launcher character: its body (child 0) shows the look and bobs.</summary>
    public static AnimationClip LauncherState(string state, string look, float length, float bob, bool loop) =>
        new AnimationClip(state, length, loop).Track((o, t) =>
        {
            if (o.ChildCount == 0) return;
            var body = o.GetChild(0);
            if (body.GetComponent<SpriteRenderer>() is { } picture) picture.Look = look;
            body.Transform.LocalPosition = new Vector3(0, bob * MathF.Sin(2 * MathF.PI * t / length), 0);
        });
}
