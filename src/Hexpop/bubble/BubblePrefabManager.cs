using Hexpop.Engine;
using Hexpop.Play;

namespace Hexpop.Bubbles;

/// <summary>
/// The template registry of a game scene: turns a bubble code into the template a bubble clones as its
/// shown part, holds the break-effect templates and the effect pools, and draws once per scene the
/// palette rotation <see cref="colorWarp"/> that decides which colour look each colour code gets.
/// Six-entry colour arrays are indexed by colour slot (<see cref="colorWarp"/> + code) mod 6.
/// </summary>
public sealed class BubblePrefabManager : Component
{
    public SceneObject?[] NormalBubblePrefabs = new SceneObject?[6];
    /// <summary>0–2 dragons (tags "SGreen", "SPink", "SBlue"), 3–6 item rewards ("Rainbow", "Extend", "Pencil", "Bomb").</summary>
    public SceneObject?[] DragonBubblePrefabs = new SceneObject?[7];
    public SceneObject? BubblePrefabs;
    public SceneObject? RockBubblePrefabs;
    public SceneObject? IceBubblePrefabs;
    public SceneObject? BreakBubblePrefabs;
    public SceneObject?[] MagicBubblePrefabs = new SceneObject?[6];
    public SceneObject? RainbowBubblePrefabs;
    public SceneObject? BombBubblePrefabs;
    public SceneObject? DirectionBubblePrefabs;
    public SceneObject? SkillGreenBubblePrefabs;
    public SceneObject? PencilBubblePrefabs;
    /// <summary>Pool: idle falling-light effects.</summary>
    public List<SceneObject> LightDropList = new();
    /// <summary>The score label: a text child at index 0, an animator with "DropScore" on the root.</summary>
    public SceneObject? ScoreText;
    /// <summary>Pool: idle kill score labels.</summary>
    public List<SceneObject> ScoreList = new();
    /// <summary>Pool: idle drop score labels.</summary>
    public List<SceneObject> ScoreListDrop = new();
    public static BubblePrefabManager? _instance;

    internal static void ResetStatics() => _instance = null;

    /// <summary>Palette rotation 0–9, drawn when the registry is created; only the registry writes it.</summary>
    public int colorWarp;
    public SceneObject? EffBreakBubblePrefabs;
    /// <summary>Pool: idle burst effects.</summary>
    public List<SceneObject> EffBreakBubbleList = new();
    public SceneObject? iceBreakerPrefabs;
    /// <summary>Pool: idle ice-shatter effects.</summary>
    public List<SceneObject> icebreakerList = new();
    public SceneObject? breakEggPrefab;
    public SceneObject? bombEffPrefab;
    public SceneObject? rainbowEffPrefab;
    public SceneObject? magicEffPrefab;
    /// <summary>Every special-break effect made in this scene, active or idle.</summary>
    public List<SceneObject> effectList = new();

    const int ColorWarpBound = 10;
    const int FirstItemReward = 3;

    protected override void Awake()
    {
        _instance = this;
        // 0–9, not 0–5: only the value mod 6 matters, so rotations 0–3 come up twice as often.
        colorWarp = Random.Range(0, ColorWarpBound);
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>The template for a bubble code from the live registry; none without a registry.</summary>
    public static SceneObject? getPrefabs(int id, int arg1) =>
        Exists(_instance) ? _instance!.GetBubbleWithID(id, arg1) : null;

    /// <summary>
    /// The template for bubble code <paramref name="id"/>; <paramref name="arg"/> matters only for a
    /// dragon cell, where 1 in the bonus mode asks for an item reward.
    /// </summary>
    public SceneObject? GetBubbleWithID(int id, int arg)
    {
        // 1. colours, by colour slot
        if (BubbleCodes.IsColor(id)) return NormalBubblePrefabs[ColorSlot(id)];
        // 2. the kinds with one template each
        var single = SingleTemplate(id);
        if (single != null) return single;
        // 3. magic bubbles share the slot of their colour
        if (BubbleCodes.IsMagic(id)) return MagicBubblePrefabs[ColorSlot(id)];
        // 4. dragon cells draw their look anew on every call
        if (id == BubbleCodes.Dragon)
        {
            var r = arg == 1 && GlobalData.gameMode == GlobalData.GameMode.BONUS_MODE
                ? Random.Range(FirstItemReward, DragonBubblePrefabs.Length)
                : Random.Range(0, FirstItemReward);
            return DragonBubblePrefabs[r];
        }
        // 5. any other code is shown as a colour; a negative code has no template
        return id < 0 ? null : NormalBubblePrefabs[ColorSlot(id)];
    }

    SceneObject? SingleTemplate(int id) => id switch
    {
        BubbleCodes.Plain => BubblePrefabs,
        BubbleCodes.Rock => RockBubblePrefabs,
        BubbleCodes.Ice => IceBubblePrefabs,
        BubbleCodes.Break => BreakBubblePrefabs,
        BubbleCodes.Rainbow => RainbowBubblePrefabs,
        BubbleCodes.Direction => DirectionBubblePrefabs,
        BubbleCodes.Bomb => BombBubblePrefabs,
        BubbleCodes.Pencil => PencilBubblePrefabs,
        BubbleCodes.Skill => SkillGreenBubblePrefabs,
        _ => null,
    };

    /// <summary>The colour slot of a code: (<see cref="colorWarp"/> + code) mod 6.</summary>
    public int ColorSlot(int code) => (colorWarp + code) % 6;

    /// <summary>The special-break effect template of a code; none for codes without one (61 included).</summary>
    public SceneObject? GetEffectPrefab(int id)
    {
        if (id == BubbleCodes.Break) return breakEggPrefab;
        if (BubbleCodes.IsMagic(id)) return magicEffPrefab;
        if (id == BubbleCodes.Rainbow) return rainbowEffPrefab;
        if (id == BubbleCodes.Bomb) return bombEffPrefab;
        return null;
    }

    /// <summary>
    /// The effect pool rule, taking: the first idle object of <paramref name="pool"/>, removed from it and
    /// activated, or else a fresh top-level clone of <paramref name="template"/>.
    /// </summary>
    public SceneObject? ObtainEffect(List<SceneObject> pool, SceneObject? template)
    {
        if (pool.Count > 0)
        {
            var idle = pool[0];
            pool.RemoveAt(0);
            idle.SetActive(true);
            return idle;
        }
        return template == null ? null : Scene.Instantiate(template);
    }

    /// <summary>
    /// The effect pool rule, giving back: deactivate and append. Pooled objects are never destroyed.
    /// An object already in the pool is not appended again: standing twice, it would be handed out
    /// twice and shown in two places at once.
    /// </summary>
    public static void ReleaseEffect(List<SceneObject> pool, SceneObject effect)
    {
        effect.SetActive(false);
        if (!pool.Contains(effect)) pool.Add(effect);
    }
}
