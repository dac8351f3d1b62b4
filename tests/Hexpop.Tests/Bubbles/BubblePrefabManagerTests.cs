/*
 * Checks how the bubble registry turns a code into a template, which codes have a special break
 * effect, and how its effect pools hand out and take back objects. The fixture opens the idle game
 * scene, which provides the registry through the static _instance that the tests read. Colour
 * lookups also depend on colorWarp, a rotation drawn at random when the registry is made, so tests
 * that expect an exact slot set it first.
 */
using Hexpop.Bubbles;
using Hexpop.Engine;
using Hexpop.Play;
using Hexpop.Tests.Fixtures;

namespace Hexpop.Tests.Bubbles;

[Collection(GameStaticsCollection.Name)]
public class BubblePrefabManagerTests
{
    readonly GameSceneFixture f = new GameSceneFixture().OpenIdle();
    BubblePrefabManager Registry => BubblePrefabManager._instance!;

    /// <summary>
    /// The slot is (code + rotation) modulo 6. With rotation 7, code 6 gives 13 mod 6 = 1 and code
    /// 20 gives 27 mod 6 = 3, so codes beyond the six slots wrap around.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(6, 1)]
    [InlineData(0, 1)]
    [InlineData(20, 3)]
    public void With_rotation_seven_a_colour_code_takes_the_slot_seven_places_on(int code, int slot)
    {
        Registry.colorWarp = 7;
        Assert.Same(Registry.NormalBubblePrefabs[slot], Registry.GetBubbleWithID(code, 0));
    }

    /// <summary>
    /// Magic codes start at 54 and their colour is the code minus 54: 59 is colour 5, and (5 + 7)
    /// mod 6 = 0.
    /// </summary>
    [Theory]
    [InlineData(54, 1)]
    [InlineData(55, 2)]
    [InlineData(59, 0)]
    public void A_magic_bubble_takes_the_slot_of_its_colour(int code, int slot)
    {
        Registry.colorWarp = 7;
        Assert.Same(Registry.MagicBubblePrefabs[slot], Registry.GetBubbleWithID(code, 0));
    }

    [Theory]
    [InlineData(GlobalData.GameMode.BONUS_MODE, 1, 3, 6)]
    [InlineData(GlobalData.GameMode.BONUS_MODE, 0, 0, 2)]
    [InlineData(GlobalData.GameMode.CLASSIC_MODE, 1, 0, 2)]
    [InlineData(GlobalData.GameMode.STORY_MODE, 0, 0, 2)]
    public void A_dragon_cell_draws_its_look_anew_among_the_dragons_or_in_bonus_with_argument_one_the_items(
        GlobalData.GameMode mode, int arg, int first, int last)
    {
        // The mode is static and decides the range together with the argument: entries 3 to 6 come
        // up only in bonus mode with argument 1, and entries 0 to 2 in the other cases here.
        GlobalData.gameMode = mode;
        // The look is random, so 200 draws are gathered into a set. With at most four entries to
        // choose from, missing one is practically impossible, and an entry outside the range would
        // show up as an extra member.
        var drawn = Enumerable.Range(0, 200)
            .Select(_ => Array.IndexOf(Registry.DragonBubblePrefabs, Registry.GetBubbleWithID(50, arg)))
            .ToHashSet();
        Assert.Equal(Enumerable.Range(first, last - first + 1).ToHashSet(), drawn);
    }

    [Fact]
    public void The_kinds_with_one_look_each_get_their_own_template()
    {
        var r = Registry;
        var expected = new Dictionary<int, SceneObject?>
        {
            [49] = r.BubblePrefabs, [51] = r.RockBubblePrefabs, [52] = r.IceBubblePrefabs, [53] = r.BreakBubblePrefabs,
            [60] = r.RainbowBubblePrefabs, [61] = r.DirectionBubblePrefabs, [62] = r.BombBubblePrefabs,
            [63] = r.PencilBubblePrefabs, [64] = r.SkillGreenBubblePrefabs,
        };
        foreach (var (code, template) in expected)
        {
            Assert.NotNull(template);
            Assert.Same(template, r.GetBubbleWithID(code, 0));
        }
    }

    [Theory]
    [InlineData(53, "breakEggPrefab")]
    [InlineData(54, "magicEffPrefab")]
    [InlineData(59, "magicEffPrefab")]
    [InlineData(60, "rainbowEffPrefab")]
    [InlineData(62, "bombEffPrefab")]
    [InlineData(61, null)]
    [InlineData(3, null)]
    [InlineData(64, null)]
    public void Only_break_magic_rainbow_and_bomb_bubbles_have_a_special_break_effect(int code, string? field)
    {
        // The field is looked up by name so that a row can name its effect as plain text; null
        // means that no effect is expected.
        var expected = field == null ? null : (SceneObject?)typeof(BubblePrefabManager).GetField(field)!.GetValue(Registry);
        Assert.Same(expected, Registry.GetEffectPrefab(code));
        // Without this check, a template missing from the registry would equal a missing result
        // and the row would pass for nothing.
        if (field != null) Assert.NotNull(expected);
    }

    [Fact]
    public void Without_a_registry_no_template_is_given()
    {
        // The static getPrefabs goes through _instance, so clearing it stands for a scene with no
        // registry, and the result must be null rather than an exception.
        BubblePrefabManager._instance = null;
        Assert.Null(BubblePrefabManager.getPrefabs(1, 0));
    }

    [Fact]
    public void The_rotation_is_drawn_from_zero_to_nine_when_the_registry_is_made()
    {
        // Each seed gets its own engine and registry, because the rotation is drawn once per
        // registry. Comparing sets proves both that 0 and 9 can occur and that nothing outside
        // them does.
        var drawn = Enumerable.Range(1, 60).Select(seed =>
        {
            var engine = new GameEngine(seed);
            engine.Scenes.Register("R", s => s.Create<BubblePrefabManager>("registry"));
            engine.Scenes.LoadNow("R");
            return BubblePrefabManager._instance!.colorWarp;
        }).ToHashSet();
        Assert.Equal(Enumerable.Range(0, 10).ToHashSet(), drawn);
    }

    [Fact]
    public void An_empty_pool_clones_its_template_and_a_released_object_is_taken_again_first()
    {
        var pool = Registry.EffBreakBubbleList;
        var made = Registry.ObtainEffect(pool, Registry.EffBreakBubblePrefabs)!;
        // A pool holds only idle objects: a clone made on demand is not listed until it is
        // released, and obtaining it takes it out again. Otherwise two users could be given the
        // same object.
        Assert.Empty(pool);
        Assert.True(made.ActiveSelf);
        BubblePrefabManager.ReleaseEffect(pool, made);
        Assert.False(made.ActiveSelf);
        Assert.Equal(new[] { made }, pool);
        Assert.Same(made, Registry.ObtainEffect(pool, Registry.EffBreakBubblePrefabs));
        Assert.True(made.ActiveSelf);
        Assert.Empty(pool);
    }
}
