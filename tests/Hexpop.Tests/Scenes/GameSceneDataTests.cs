/*
 * Checks the data the game scene is built from: the bubble templates in the registry, the pictures
 * they name, the score label and the fixed points, walls and zones of the field. The fixture opens
 * the scene without a level being played, and the tests read the result through its controller and
 * through the registry's static instance. ShownParts gathers the bubble templates for the two
 * tests that go through them as a group. Nothing is simulated here, so a failure points at how the
 * scene is set up.
 */
using Hexpop.Bubbles;
using Hexpop.Engine;
using Hexpop.Engine.Animation;
using Hexpop.Engine.Physics;
using Hexpop.Engine.Rendering;
using Hexpop.Play;
using Hexpop.Tests.Fixtures;

namespace Hexpop.Tests.Scenes;

/// <summary>
/// Shares a collection with the other tests that touch the game's static state; xUnit runs the
/// classes of one collection one after another, so they cannot overwrite each other's statics.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class GameSceneDataTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so a collider switched on in one test
    /// does not carry over to the next scene.
    /// </summary>
    readonly GameSceneFixture f = new GameSceneFixture().OpenIdle();
    /// <summary>
    /// Read anew on each use, so it gives the registry now in the static field; it needs the
    /// fixture's scene to be open.
    /// </summary>
    BubblePrefabManager Registry => BubblePrefabManager._instance!;

    /// <summary>The registry's template of every bubble look, colour slots first.</summary>
    IEnumerable<SceneObject?> ShownParts()
    {
        // The order matters: the arrays come before the single templates, and the test below takes
        // the first six entries to compare colours.
        var r = Registry;
        return r.NormalBubblePrefabs.Concat(r.MagicBubblePrefabs).Concat(r.DragonBubblePrefabs)
            .Concat(new[] { r.BubblePrefabs, r.RockBubblePrefabs, r.IceBubblePrefabs, r.BreakBubblePrefabs, r.RainbowBubblePrefabs,
                r.BombBubblePrefabs, r.DirectionBubblePrefabs, r.SkillGreenBubblePrefabs, r.PencilBubblePrefabs });
    }

    [Fact]
    public void Every_bubble_look_is_a_shown_part_with_its_three_clips_and_a_breaking_picture_at_child_zero()
    {
        var templates = ShownParts().ToList();
        // Seven dragon templates and nine single ones leave twelve for the normal and magic
        // arrays. A new bubble look has to be counted here too.
        Assert.Equal(28, templates.Count);
        Assert.All(templates, t =>
        {
            Assert.True(t!.IsTemplate);
            // The names are sorted before comparing, so the order of registration is free, but a
            // missing or an extra clip fails.
            Assert.Equal(new[] { "BubbleScaleOut", "SkillGreenExplo", "TransBubble" }, t.GetComponent<Animator>()!.States.Keys.Order());
            Assert.False(string.IsNullOrEmpty(t.GetChild(0).GetComponent<SpriteRenderer>()!.Look));
        });
        // Six different pictures among the first six templates: no two of these colours may break
        // with the same one.
        Assert.Equal(6, templates.Select(t => t!.GetChild(0).GetComponent<SpriteRenderer>()!.Look).Take(6).Distinct().Count());
    }

    [Fact]
    public void Every_look_the_game_scene_names_is_a_registered_picture()
    {
        var r = Registry;
        var c = f.Controller;
        // Effects, the board and the target star are added to the bubble templates, and each is
        // searched with its descendants, because a look may sit on a child.
        var templates = ShownParts().Concat(new[] { r.EffBreakBubblePrefabs,
            r.iceBreakerPrefabs, r.breakEggPrefab, r.bombEffPrefab, r.rainbowEffPrefab, r.magicEffPrefab, c.ModeClassicPrefabs, c.targetStar });
        var objects = f.Scene.AllObjects().Concat(templates.SelectMany(t => t!.SelfAndDescendants())).ToList();
        // Pictures come from sprites and interface images. Three launcher looks are given by name,
        // so they are checked whether or not a renderer carries them now; empty looks are dropped
        // because they name no picture.
        var looks = objects.SelectMany(o => o.GetComponents<SpriteRenderer>().Select(s => s.Look))
            .Concat(objects.SelectMany(o => o.GetComponents<Hexpop.Engine.UI.UIImage>().Select(i => i.Look)))
            .Concat(new[] { "launcher.throw", "launcher.win", "launcher.lose" })
            .Where(l => l.Length > 0).Distinct().ToList();
        // Assert.All passes on an empty list, so this guards against a search that finds next to
        // nothing.
        Assert.True(looks.Count > 40, $"only {looks.Count} looks found");
        Assert.All(looks, l => Assert.True(f.Engine.Looks.Contains(l), $"no picture is registered as \"{l}\""));
    }

    [Fact]
    public void Dragons_and_item_rewards_are_told_apart_by_their_tags_and_a_reward_keeps_a_Render_child()
    {
        var tags = Registry.DragonBubblePrefabs.Select(t => t!.Tag);
        // The order is fixed as well as the tags: the first three entries are dragons, and Skip(3)
        // below relies on the four rewards following them.
        Assert.Equal(new[] { "SGreen", "SPink", "SBlue", "Rainbow", "Extend", "Pencil", "Bomb" }, tags);
        Assert.All(Registry.DragonBubblePrefabs.Skip(3), t => Assert.NotNull(t!.Find("Render")));
    }

    [Fact]
    public void The_score_label_has_its_text_at_child_zero_and_the_DropScore_clip()
    {
        var label = Registry.ScoreText!;
        Assert.NotNull(label.GetChild(0).GetComponent<TextRenderer>());
        Assert.Contains("DropScore", label.GetComponent<Animator>()!.States.Keys);
    }

    [Fact]
    public void The_field_has_its_anchors_walls_zones_and_a_bottom_catcher_well_below_it()
    {
        var c = f.Controller;
        Assert.Equal(System.Numerics.Vector3.Zero, c.BoardAttachPoint!.Transform.Position);
        Assert.Equal(new System.Numerics.Vector3(-2.54f, 3.76f, 0), c.ModeClassicPrefabs!.Transform.LocalPosition);
        Assert.Equal("BubbleHolder", c.ModeClassicPrefabs.GetChild(0).Name);
        Assert.Equal(new System.Numerics.Vector3(-2.54f, 4.5f, 0), c.ModeEndlessPrefabs!.Transform.LocalPosition);
        Assert.Equal("BubbleHolder", c.ModeEndlessPrefabs.GetChild(0).Name);
        Assert.NotNull(c.ModeEndlessPrefabs.GetComponent<Hexpop.Board.BubbleBoardEndless>());
        Assert.NotNull(c.ModeEndlessPrefabs.GetComponent<Hexpop.Bubbles.MovingQueue>());
        Assert.Equal(new System.Numerics.Vector3(0, -3.6f, 0), c.LoadedPosition!.Transform.Position);
        // The touch zones start switched off; play turns them on once the launcher is ready.
        Assert.All(new[] { c.touchableCol, c.swapBubbleCol, c.pencilCol }, z => Assert.True(z!.IsTrigger && !z.Enabled));
        // Both zones are on together, so the two lookups below also show that neither hides the
        // other at the point asked for.
        c.touchableCol!.Enabled = c.swapBubbleCol!.Enabled = true;
        Assert.Same(c.touchableCol, f.Engine.Physics.OverlapPoint(new System.Numerics.Vector2(0, 1)));
        Assert.Same(c.swapBubbleCol, f.Engine.Physics.OverlapPoint(new System.Numerics.Vector2(c.WaitingPosition!.Transform.Position.X, c.WaitingPosition.Transform.Position.Y)));
        var catcher = f.Scene.FindWithTag("dropkill")!;
        Assert.True(catcher.GetComponent<Collider>()!.IsTrigger);
        // World Y grows upwards, so the catcher lies more than 2 units under the bottom wall.
        Assert.True(catcher.Transform.Position.Y < GameplayController.botWall - 2);
        Assert.True(c.AlertLine!.Transform.Position.Y > c.LoadedPosition.Transform.Position.Y);
        Assert.Equal(new[] { "state1", "state2", "state3", "state4" }, c.cat!.States.Keys.Order());
    }
}
