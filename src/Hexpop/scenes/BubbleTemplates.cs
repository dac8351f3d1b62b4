using System.Numerics;
using Hexpop.Bubbles;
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
        registry.EffBreakBubblePrefabs = Effect("EffBreakBubble", LookIds.FxBurst, 0.9f, 0.5f);
        registry.iceBreakerPrefabs = Effect("IceBreaker", LookIds.FxIce, 0.9f, 0.6f);
        registry.breakEggPrefab = Effect("BreakEgg", LookIds.FxEgg, 1.0f, 0.8f);
        registry.bombEffPrefab = Effect("BombEffect", LookIds.FxBomb, 2.6f, 0.8f);
        registry.rainbowEffPrefab = Effect("RainbowEffect", LookIds.FxRainbow, 1.6f, 0.8f);
        // The magic effect sweeps the whole row, so it is as wide as the field.
        registry.magicEffPrefab = Effect("MagicEffect", LookIds.FxMagic, 5.4f, 0.8f, height: 0.7f);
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

    /// <summary>A score label: the text at child index 0, the "DropScore" clip on the root.</summary>
    static SceneObject ScoreLabel()
    {
        var root = new SceneObject("ScoreText");
        var animator = root.AddComponent<Animator>();
        animator.States = new Dictionary<string, AnimationClip> { ["DropScore"] = GameClips.DropScore() };
        var text = new SceneObject("Text");
        var label = text.AddComponent<TextRenderer>();
        label.FontSize = 0.34f;
        label.Color = Rgba.Hex("#FFF4C2");
        text.SetParent(root, worldPositionStays: false);
        return root;
    }

    static SceneObject Effect(string name, string look, float width, float length, float? height = null)
    {
        var root = new SceneObject(name);
        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.Look = look;
        sprite.Size = new Vector2(width, height ?? width);
        var animator = root.AddComponent<Animator>();
        animator.States = new Dictionary<string, AnimationClip> { [GameClips.EffectState] = GameClips.Effect(length) };
        animator.DefaultState = GameClips.EffectState;
        return root;
    }
}
