using Hexpop.Bubbles.Effects;
using Hexpop.Engine;
using Hexpop.Engine.Animation;
using Hexpop.Play;

namespace Hexpop.Bubbles;

// How a bubble lets go of the board: detaching from its neighbours, thawing ice beside it, and the
// break effects of its shell. The board calls these; the timed sequences that use them are in
// Bubble.Sequences.cs.
public sealed partial class Bubble
{
    const float IceShatterTime = 0.6f;
    const float BurstTime = 1.0f;
    const float SpecialBreakTime = 1.0f;

    /// <summary>Removes this bubble from the neighbour lists of every neighbour that lists it.</summary>
    public void DisconnectBubbleEach()
    {
        foreach (var n in linkedBubble)
            if (Exists(n)) n.linkedBubble.Remove(this);
    }

    /// <summary>
    /// As <see cref="DisconnectBubbleEach"/>, then thaws every ice neighbour into this bubble's code,
    /// unless this is a plain, dragon or rainbow bubble. Its own neighbour list is left as it was.
    /// </summary>
    public void DisconnectBubble()
    {
        DisconnectBubbleEach();
        if (ID == BubbleCodes.Plain || ID == BubbleCodes.Dragon || ID == BubbleCodes.Rainbow) return;
        foreach (var n in linkedBubble)
            if (Exists(n) && n.ID == BubbleCodes.Ice) Defrost(n);
    }

    /// <summary>Thaws the ice bubble <paramref name="b"/> into this bubble's code.</summary>
    public void Defrost(Bubble b)
    {
        Engine.Audio.Cues.Play(PlayCues.DockOver);
        BreakIceBubble(b);
        b.SetBubbleColor(ID, true, 0);
    }

    /// <summary>Shows the ice-shatter effect at <paramref name="b"/>; it goes back to its pool 0.6 s later.</summary>
    public void BreakIceBubble(Bubble b)
    {
        var registry = BubblePrefabManager._instance!;
        var shatter = registry.ObtainEffect(registry.icebreakerList, registry.iceBreakerPrefabs);
        if (shatter == null) return;
        shatter.Transform.Position = b.Transform.Position;
        EffectObjects.Restart(shatter);
        Engine.Tweens.DelayedCall(shatter, IceShatterTime, () => BubblePrefabManager.ReleaseEffect(registry.icebreakerList, shatter));
    }

    /// <summary>
    /// Shows the special-break effect of this bubble's code: the effect objects are kept in the
    /// registry's effect list by effect id and reused once idle; all magic colours share id 54 and
    /// show their band across the middle of the field at the bubble's height.
    /// </summary>
    public void BreakEgg()
    {
        var registry = BubblePrefabManager._instance!;
        var p = Transform.Position;
        var e = ID;
        if (BubbleCodes.IsMagic(ID))
        {
            p = new System.Numerics.Vector3(0, p.Y, p.Z);
            e = BubbleCodes.FirstMagic;
        }
        var effect = registry.effectList.FirstOrDefault(o => SceneObject.Exists(o) && !o.ActiveSelf && o.GetComponent<MAnim>()?.id == e);
        if (effect == null)
        {
            var template = registry.GetEffectPrefab(e);
            if (template == null) return;
            effect = Scene.Instantiate(template, p, 0);
            effect.AddComponent<MAnim>().id = e;
            registry.effectList.Add(effect);
        }
        effect.SetActive(true);
        effect.Transform.Position = p;
        effect.GetComponent<EffectTint>()?.TintFor(ID);
        EffectObjects.Restart(effect);
        var shown = effect;
        Engine.Tweens.DelayedCall(shown, SpecialBreakTime, () => shown.SetActive(false));
    }

    /// <summary>
    /// Hides the shown part's picture and shows the burst effect, in this bubble's colour; the burst
    /// goes back to its pool 1.0 s later.
    /// </summary>
    public void BreakBubble()
    {
        HidePicture();
        var registry = BubblePrefabManager._instance!;
        var burst = registry.ObtainEffect(registry.EffBreakBubbleList, registry.EffBreakBubblePrefabs);
        EffBreakBubbleClone = burst;
        if (burst == null) return;
        burst.Transform.Position = Transform.Position;
        burst.GetComponent<EffectTint>()?.TintFor(ID);
        EffectObjects.Restart(burst);
        // The delayed call releases the burst it was made for: the field may name a later burst by then,
        // and releasing that one early (and twice) would put it in the pool while it still shows.
        Engine.Tweens.DelayedCall(burst, BurstTime, () => BubblePrefabManager.ReleaseEffect(registry.EffBreakBubbleList, burst));
    }

    /// <summary>Child 0 of the shown part, the picture that breaks; none without a shown part.</summary>
    SceneObject? Picture =>
        SceneObject.Exists(ShowingPart) && ShowingPart!.ChildCount > 0 ? ShowingPart.GetChild(0) : null;

    void HidePicture() => Picture?.SetActive(false);

    /// <summary>Enables the shown part's animator and plays <paramref name="state"/>.</summary>
    void PlayShownPart(string state) => PlayAnimation(ShowingPart, state);

    /// <summary>Enables the animator of <paramref name="target"/> and plays <paramref name="state"/>; nothing without one.</summary>
    static void PlayAnimation(SceneObject? target, string state)
    {
        if (target?.GetComponent<Animator>() is not { } animator) return;
        animator.Enabled = true;
        animator.Play(state);
    }
}
