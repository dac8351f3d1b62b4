using System.Numerics;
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
        ["BubbleScaleOut"] = BubbleScaleOut(),
        ["TransBubble"] = FadeAway("TransBubble", 0.5f, 1.35f),
        ["SkillGreenExplo"] = FadeAway("SkillGreenExplo", 0.5f, 1.8f),
    };

    /// <summary>A new look pops in: from small, past full size, back to it.</summary>
    static AnimationClip BubbleScaleOut()
    {
        const float length = 0.25f;
        return new AnimationClip("BubbleScaleOut", length).Track((o, t) =>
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

    /// <summary>The drop score label: its text (child 0) rises and fades.</summary>
    public static AnimationClip DropScore()
    {
        const float length = 0.9f;
        return new AnimationClip("DropScore", length).Track((o, t) =>
        {
            if (o.ChildCount == 0) return;
            var text = o.GetChild(0);
            var f = Math.Clamp(t / length, 0, 1);
            text.Transform.LocalPosition = new Vector3(0, 0.6f * f, 0);
            if (text.GetComponent<TextRenderer>() is { } label)
                label.Color = label.Color.WithAlpha(f < 0.6f ? 1 : 1 - (f - 0.6f) / 0.4f);
        });
    }

    /// <summary>A short-lived effect: it swells and fades.</summary>
    public static AnimationClip Effect(float length) =>
        new AnimationClip(EffectState, length).Track((o, t) =>
        {
            var f = Math.Clamp(t / length, 0, 1);
            var s = 0.6f + 0.8f * f;
            o.Transform.LocalScale = new Vector3(s, s, 1);
            if (o.GetComponent<SpriteRenderer>() is { } picture) picture.Tint = Rgba.White.WithAlpha(1 - f * f);
        });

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
