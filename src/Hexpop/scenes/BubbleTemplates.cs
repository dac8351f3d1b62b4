using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Effects;
using Hexpop.Engine;
using Hexpop.Engine.Animation;
using Hexpop.Engine.Rendering;
using Hexpop.Looks;
using Hexpop.Play;

namespace Hexpop.Scenes;

/// <summary>
/// The registry's templates: a shown part for every bubble look, the break effects and the score
/// label. A shown part is a root with an animator (its three clips) whose child 0 is the picture that
/// breaks. Dragons and item rewards carry their tag on the root; an item reward also carries a
/// smaller copy of itself, "Render", which is what stays to fall once its bubble has burst.
/// </summary>
static class BubbleTemplates
{
    /// <summary>Drawn diameter of a bubble on the board: a touch over the grid pitch, so neighbours meet.</summary>
    public const float BubbleDiameter = 0.56f;
    /// <summary>
    /// A bubble object is at full size at the loaded bubble's scale (0.68): the board's bubbles carry that
    /// scale too, so a shot keeps its size when the board takes it in.
    /// </summary>
    static readonly float BubbleSize = BubbleDiameter / GameplayController.LoadedScale.X;
    static readonly float RewardSize = 0.7f * BubbleSize;
    /// <summary>In front of everything on the field, dragons (5 toward the viewer) included.</summary>
    const float StarDepth = 6f;

    public static void Fill(BubblePrefabManager registry)
    {
        for (var slot = 0; slot < 6; slot++)
        {
            registry.NormalBubblePrefabs[slot] = ShownPart($"Color{slot}", LookIds.BubbleColor(slot));
            registry.MagicBubblePrefabs[slot] = ShownPart($"Magic{slot}", LookIds.BubbleMagic(slot));
        }
        registry.DragonBubblePrefabs = new SceneObject?[]
        {
            ShownPart("DragonGreen", LookIds.DragonGreen, "SGreen"),
            ShownPart("DragonPink", LookIds.DragonPink, "SPink"),
            ShownPart("DragonBlue", LookIds.DragonBlue, "SBlue"),
            ItemReward("ItemRainbow", LookIds.ItemRainbow, "Rainbow"),
            ItemReward("ItemExtend", LookIds.ItemExtend, "Extend"),
            ItemReward("ItemPencil", LookIds.ItemPencil, "Pencil"),
            ItemReward("ItemBomb", LookIds.ItemBomb, "Bomb"),
        };
        registry.BubblePrefabs = ShownPart("Plain", LookIds.BubblePlain);
        registry.RockBubblePrefabs = ShownPart("Rock", LookIds.BubbleRock);
        registry.IceBubblePrefabs = ShownPart("Ice", LookIds.BubbleIce);
        registry.BreakBubblePrefabs = ShownPart("Break", LookIds.BubbleBreak);
        registry.RainbowBubblePrefabs = ShownPart("Rainbow", LookIds.BubbleRainbow);
        registry.BombBubblePrefabs = ShownPart("Bomb", LookIds.BubbleBomb);
        registry.DirectionBubblePrefabs = ShownPart("Direction", LookIds.BubbleDirection);
        registry.SkillGreenBubblePrefabs = ShownPart("Skill", LookIds.BubbleSkill);
        registry.PencilBubblePrefabs = ShownPart("Pencil", LookIds.BubblePencil);
        registry.ScoreText = ScoreLabel();
        registry.EffBreakBubblePrefabs = Burst();
        registry.iceBreakerPrefabs = Effect("IceBreaker", LookIds.FxIce, 0.95f, GameClips.Effect(0.5f));
        registry.breakEggPrefab = Effect("BreakEgg", LookIds.FxEgg, 1.0f, GameClips.Effect(0.7f));
        registry.bombEffPrefab = Effect("BombEffect", LookIds.FxBomb, 2.6f, GameClips.Burst(0.8f));
        registry.rainbowEffPrefab = Effect("RainbowEffect", LookIds.FxRainbow, 1.7f, GameClips.Burst(0.8f));
        registry.magicEffPrefab = MagicBand();
    }

    static SceneObject ShownPart(string name, string look, string tag = "Untagged")
    {
        var root = new SceneObject(name) { Tag = tag };
        var animator = root.AddComponent<Animator>();
        // Enabled only when a change of kind plays its scale-out.
        animator.Enabled = false;
        animator.States = GameClips.ShownPart();
        Sprite("Picture", root, look, BubbleSize, Vector3.Zero);
        return root;
    }

    static SceneObject ItemReward(string name, string look, string tag)
    {
        var root = ShownPart(name, look, tag);
        // Behind the picture, so it only shows once the picture has broken.
        Sprite("Render", root, look, RewardSize, new Vector3(0, 0, 0.01f));
        return root;
    }

    static void Sprite(string name, SceneObject parent, string look, float size, Vector3 at)
    {
        var obj = new SceneObject(name);
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Look = look;
        sprite.Size = new Vector2(size, size);
        obj.SetParent(parent, worldPositionStays: false);
        obj.Transform.LocalPosition = at;
    }

    /// <summary>
    /// A score label: the text at child index 0, white with a dark outline; the "DropScore" clip on the
    /// root, whose end gives the label back to its pool.
    /// </summary>
    static SceneObject ScoreLabel()
    {
        var root = new SceneObject("ScoreText");
        root.AddComponent<ScoreText>();
        var animator = root.AddComponent<Animator>();
        animator.States = new Dictionary<string, AnimationClip> { [Bubble.DropScoreState] = GameClips.DropScore() };
        root.AddComponent<DisableAnimation>();
        var text = new SceneObject("Text");
        // The outline first: at equal depth it draws before, so behind, the text.
        text.AddComponent<TextOutline>();
        var label = text.AddComponent<TextRenderer>();
        label.FontSize = 0.36f;
        label.Color = Rgba.White;
        text.SetParent(root, worldPositionStays: false);
        return root;
    }

    /// <summary>The pop burst, painted white and tinted in the colour of the bubble that pops.</summary>
    static SceneObject Burst()
    {
        var root = Effect("EffBreakBubble", LookIds.FxBurst, 0.95f, GameClips.Burst(0.45f));
        root.AddComponent<EffectTint>().SlotColors = SlotColours();
        root.AddComponent<DisableAnimation>();
        return root;
    }

    /// <summary>The magic effect sweeps the whole row, so it is as wide as the field; it takes the magic colour.</summary>
    static SceneObject MagicBand()
    {
        var root = Effect("MagicEffect", LookIds.FxMagic, 5.4f, GameClips.Band(0.9f), height: 0.7f);
        root.AddComponent<EffectTint>().SlotColors = SlotColours();
        return root;
    }

    static Rgba[] SlotColours() => Enumerable.Range(0, LookIds.Slots).Select(slot => Palette.Light(Palette.Slot(slot), 0.25f)).ToArray();

    static SceneObject Effect(string name, string look, float width, AnimationClip clip, float? height = null)
    {
        var root = new SceneObject(name);
        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.Look = look;
        sprite.Size = new Vector2(width, height ?? width);
        var animator = root.AddComponent<Animator>();
        animator.States = new Dictionary<string, AnimationClip> { [GameClips.EffectState] = clip };
        animator.DefaultState = GameClips.EffectState;
        return root;
    }

    /// <summary>
    /// The star of a rescued dragon: it flies to the target display. Its picture sits well toward the
    /// viewer, since the flight itself keeps the star at depth 0, behind the field's bubbles.
    /// </summary>
    public static SceneObject Star()
    {
        var star = new SceneObject("targetStar");
        star.AddComponent<SmoothMove>();
        var picture = new SceneObject("Picture");
        var sprite = picture.AddComponent<SpriteRenderer>();
        sprite.Look = LookIds.FxStar;
        sprite.Size = new Vector2(0.6f, 0.6f);
        var spin = picture.AddComponent<AnimationPlayer>();
        spin.Clip(GameClips.StarSpin());
        spin.DefaultClip = "Spin";
        picture.SetParent(star, worldPositionStays: false);
        picture.Transform.LocalPosition = new Vector3(0, 0, -StarDepth);
        return star;
    }
}
