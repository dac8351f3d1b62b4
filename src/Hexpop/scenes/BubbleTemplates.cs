using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Engine;
using Hexpop.Engine.Animation;
using Hexpop.Engine.Rendering;

namespace Hexpop.Scenes;

/// <summary>
/// The registry's templates: a shown part for every bubble look, the break effects and the score
/// label. A shown part is a root with an animator (its three clips) whose child 0 is the picture that
/// breaks; dragons and item rewards carry their tag on the root and their figure in a child "Render"
/// inside a glass shell.
/// </summary>
static class BubbleTemplates
{
    /// <summary>Drawn diameter of a bubble: a touch over the grid pitch, so neighbours meet.</summary>
    public const float BubbleSize = 0.56f;
    const float FigureSize = 0.44f;

    public static void Fill(BubblePrefabManager registry)
    {
        for (var slot = 0; slot < 6; slot++)
        {
            registry.NormalBubblePrefabs[slot] = ShownPart($"Color{slot}", GameLooks.BubbleColor(slot));
            registry.MagicBubblePrefabs[slot] = ShownPart($"Magic{slot}", GameLooks.BubbleMagic(slot));
        }
        registry.DragonBubblePrefabs = new SceneObject?[]
        {
            InShell("DragonGreen", "SGreen", GameLooks.DragonGreen),
            InShell("DragonPink", "SPink", GameLooks.DragonPink),
            InShell("DragonBlue", "SBlue", GameLooks.DragonBlue),
            InShell("ItemRainbow", "Rainbow", GameLooks.ItemRainbow),
            InShell("ItemExtend", "Extend", GameLooks.ItemExtend),
            InShell("ItemPencil", "Pencil", GameLooks.ItemPencil),
            InShell("ItemBomb", "Bomb", GameLooks.ItemBomb),
        };
        registry.BubblePrefabs = ShownPart("Plain", GameLooks.BubblePlain);
        registry.RockBubblePrefabs = ShownPart("Rock", GameLooks.BubbleRock);
        registry.IceBubblePrefabs = ShownPart("Ice", GameLooks.BubbleIce);
        registry.BreakBubblePrefabs = ShownPart("Break", GameLooks.BubbleBreak);
        registry.RainbowBubblePrefabs = ShownPart("Rainbow", GameLooks.BubbleRainbow);
        registry.BombBubblePrefabs = ShownPart("Bomb", GameLooks.BubbleBomb);
        registry.DirectionBubblePrefabs = ShownPart("Direction", GameLooks.BubbleDirection);
        registry.SkillGreenBubblePrefabs = ShownPart("Skill", GameLooks.BubbleSkill);
        registry.PencilBubblePrefabs = ShownPart("Pencil", GameLooks.BubblePencil);
        registry.ScoreText = ScoreLabel();
        registry.EffBreakBubblePrefabs = Effect("EffBreakBubble", GameLooks.FxBurst, 0.9f, 0.5f);
        registry.iceBreakerPrefabs = Effect("IceBreaker", GameLooks.FxIce, 0.9f, 0.6f);
        registry.breakEggPrefab = Effect("BreakEgg", GameLooks.FxEgg, 1.0f, 0.8f);
        registry.bombEffPrefab = Effect("BombEffect", GameLooks.FxBomb, 2.6f, 0.8f);
        registry.rainbowEffPrefab = Effect("RainbowEffect", GameLooks.FxRainbow, 1.6f, 0.8f);
        // The magic effect sweeps the whole row, so it is as wide as the field.
        registry.magicEffPrefab = Effect("MagicEffect", GameLooks.FxMagic, 5.4f, 0.8f, height: 0.7f);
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

    static SceneObject InShell(string name, string tag, string figure)
    {
        var root = ShownPart(name, GameLooks.BubblePlain, tag);
        Sprite("Render", root, figure, FigureSize, new Vector3(0, 0, -0.01f));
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
