/*
 * Checks the level map's nodes from the seeded store through to the scene that replaces the map. A
 * test seeds keys, opens the map with or without waiting out its cover, taps nodes or buttons and
 * reads pictures, popups, the marker and the statics. Node indexes and stored map positions count
 * from 0 while levels count from 1, so index 11 is level 12. Timings are counted in engine steps,
 * 60 to the second. CreateButton.StartPointIndex has to be set after the fixture is built, because
 * building it resets the statics, and before the map opens.
 */
using System.Numerics;
using Hexpop.Engine.Physics;
using Hexpop.Engine.Rendering;
using Hexpop.Looks;
using Hexpop.Play;
using Hexpop.Screens;

namespace Hexpop.Tests.Screens;

[Collection(GameStaticsCollection.Name)]
public sealed class MapNodeTests : IDisposable
{
    public void Dispose() => GameStatics.Reset();

    /// <summary>
    /// Relies on the order of a node's children: the picture is child 0 and the three star slots
    /// are children 2 to 4. Reordering them breaks these two helpers.
    /// </summary>
    static string Picture(Map node) => node.Owner.GetChild(0).GetComponent<SpriteRenderer>()!.Look;
    static SpriteRenderer Slot(Map node, int i) => node.Owner.GetChild(2 + i).GetComponent<SpriteRenderer>()!;

    [Fact]
    public void On_a_fresh_store_only_node_1_is_open_and_the_marker_stands_on_it_once_the_cover_is_gone()
    {
        // Open rather than OpenPast, because the nodes are read while the cover is still up and
        // its last frame is checked below.
        var f = new MapFixture().Open();
        Assert.Equal(100, f.Map.listMap.Count);
        Assert.Equal(LookIds.MapNode(0), Picture(f.Node(0)));
        Assert.True(f.Node(0).Owner.GetComponent<Collider>()!.Enabled);
        for (var i = 1; i < 100; i++)
        {
            var node = f.Node(i);
            Assert.Equal(LookIds.MapNode(4), Picture(node));
            Assert.False(node.Owner.GetComponent<Collider>()!.Enabled);
            Assert.All(Enumerable.Range(0, 3), s => Assert.False(Slot(node, s).Owner.ActiveSelf));
            Assert.Equal(i + 1, node.level);
            Assert.Equal((i + 1).ToString(), node.txtLevel!.Text);
        }
        Assert.True(f.Shown(f.Map.LoadingPop) && f.Shown(f.Map.ColPop));
        Assert.Null(f.Map.MarkerNode());
        // Steps to frame 149, the last with the cover up; the next frame removes it and its
        // blocker and places the marker.
        f.Frames(MapFixture.CoverFrames - 1);
        Assert.True(f.Shown(f.Map.LoadingPop));
        f.Frames(1);
        Assert.False(f.Shown(f.Map.LoadingPop) || f.Shown(f.Map.ColPop));
        Assert.Equal(0, f.Map.MarkerNode());
        Assert.Equal(-1.18f, f.Map.StartPoint!.Transform.Position.Z, 5);
    }

    [Fact]
    public void A_tap_on_a_locked_node_does_nothing_and_an_open_one_opens_its_popup()
    {
        var f = new MapFixture().OpenPast();
        // Index 1 is level 2, whose collider is off on a fresh store, so the tap finds nothing to
        // press.
        f.TapNode(1);
        Assert.False(f.Shown(f.Map.PopupLevel));
        f.TapNode(0);
        Assert.True(f.Map.IsPopupLevelShown);
        Assert.True(f.Shown(f.Map.ColPop) && f.Shown(f.Map.blackScreen));
        // The fixture's table gives level 1 a target of 1 % 9 + 1 = 2.
        Assert.Equal("Rescue 2 items", f.Map.txtTarget!.Text);
        Assert.Equal(1, GlobalData.currentLevel);
    }

    [Fact]
    public void A_played_store_opens_the_won_levels_with_their_stars_and_the_next_one_without()
    {
        // Levels 1 and 2 are won with 3 and 2 stars and level 3 is only unlocked. The story key is
        // a decoy: it must neither open node 4 nor count in the total, which stays 3 + 2 = 5.
        var f = new MapFixture()
            .Store("CLASSIC_MODEStar-1", 3).Store("CLASSIC_MODELevel-2", 1).Store("CLASSIC_MODEStar-2", 2)
            .Store("CLASSIC_MODELevel-3", 1).Store("CLASSIC_MODELastLevel", 2).Store("STORY_MODEStar-4", 3).Open();
        Assert.Equal(LookIds.MapNode(1), Picture(f.Node(0)));
        Assert.All(Enumerable.Range(0, 3), s => Assert.Equal(LookIds.UiStarOn, Slot(f.Node(0), s).Look));
        Assert.Equal(LookIds.MapNode(1), Picture(f.Node(1)));
        Assert.Equal(new[] { LookIds.UiStarOn, LookIds.UiStarOn, LookIds.UiStarOff }, Enumerable.Range(0, 3).Select(s => Slot(f.Node(1), s).Look));
        Assert.Equal(LookIds.MapNode(0), Picture(f.Node(2)));
        Assert.All(Enumerable.Range(0, 3), s => Assert.Equal(LookIds.UiStarOff, Slot(f.Node(2), s).Look));
        Assert.Equal(LookIds.MapNode(4), Picture(f.Node(3)));
        f.Frames(MapFixture.CoverFrames + 1);
        Assert.Equal(2, f.Map.MarkerNode());
        Assert.Equal("5", f.Map.txtTotalStars!.Text);

        f.TapNode(1);
        Assert.Equal(new[] { LookIds.UiStarOn, LookIds.UiStarOn, LookIds.UiStarOff }, new[] { f.Map.star1!.Look, f.Map.star2!.Look, f.Map.star3!.Look });
        // The tap alone moves the marker from index 2 to the tapped node, before any play is
        // started.
        Assert.Equal(1, f.Map.MarkerNode());
        Assert.Equal(1, f.Map.lastLevel);
        Assert.Equal(2, GlobalData.currentLevel);
    }

    [Fact]
    public void The_popup_reads_the_levels_rescue_target()
    {
        var f = new MapFixture().Store("CLASSIC_MODELevel-12", 1);
        // The fixture's own value for level 12 would be 12 % 9 + 1 = 4, so a text with 12 can only
        // come from this entry.
        Hexpop.Level.MapData.targetData[12] = 12;
        f.OpenPast();
        f.Map.SetInfoTarget(f.Node(11));
        Assert.Equal("Rescue 12 items", f.Map.txtTarget!.Text);
        Assert.Equal("Level 12", f.Map.txtPopupLevel!.Text);
        Assert.All(new[] { f.Map.star1!, f.Map.star2!, f.Map.star3! }, s => Assert.Equal(LookIds.UiStarOff, s.Look));
    }

    [Fact]
    public void The_story_map_reads_keys_of_its_own()
    {
        // The classic unlock of level 2 must leave story node 2 locked, while the story star marks
        // story node 1 as won.
        var f = new MapFixture(GlobalData.GameMode.STORY_MODE).Store("CLASSIC_MODELevel-2", 1).Store("STORY_MODEStar-1", 1).Open();
        Assert.Equal(LookIds.MapNode(1), Picture(f.Node(0)));
        Assert.Equal(LookIds.MapNode(4), Picture(f.Node(1)));
    }

    [Fact]
    public void The_bonus_map_shows_25_nodes_with_the_bonus_levels_targets_places_no_marker_and_a_tap_opens_the_play_control()
    {
        var f = new MapFixture(GlobalData.GameMode.BONUS_MODE).Store("BONUS_MODELevel-2", 1).OpenPast();
        // The list may hold more nodes than the bonus map uses, so only the active ones are
        // counted. Their targets run from 41 for bonus level 1 to 65 for bonus level 25.
        Assert.Equal(25, f.Map.listMap.Count(n => n.Owner.ActiveSelf));
        Assert.Equal(Enumerable.Range(1, 25).Select(n => 40 + n), f.Map.listMap.Take(25).Select(n => n.target));
        Assert.Null(f.Map.MarkerNode());
        f.TapNode(1);
        Assert.Equal(2, GlobalData.currentLevel);
        Assert.False(f.Shown(f.Map.PopupLevel));
        Assert.True(f.Map.IsBonusPlayShown && f.Shown(f.Map.ColPop));
        Assert.Equal("Bonus level 2", f.Map.txtBonusLevel!.Text);
        // No marker stood on the bonus map until this tap put it on the chosen node.
        Assert.Equal(1, f.Map.MarkerNode());
        // The play control sits above the blocker: it takes the tap.
        f.TapButton("Play");
        Assert.True(f.Map.StartingLevel);
        Assert.Equal(1, f.Engine.Store.Get("BONUS_MODELastLevel"));
    }

    [Fact]
    public void The_bonus_play_control_closes_and_gives_the_map_back()
    {
        var f = new MapFixture(GlobalData.GameMode.BONUS_MODE).OpenPast();
        f.TapNode(0);
        f.TapButton("CloseBonusPlay");
        Assert.False(f.Map.IsBonusPlayShown || f.Shown(f.Map.ColPop));
    }

    /// <summary>
    /// The first three rows are pending values that start no advance: -1, 100, which lies past the
    /// last index of 99, and 0. The last two rows are really stored positions: 250 is pulled back
    /// to 99 and -7 up to 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(100, 0)]
    [InlineData(0, 0)]
    [InlineData(250, 99)]
    [InlineData(-7, 0)]
    public void Without_a_pending_advance_the_marker_stands_on_the_stored_node_and_one_outside_the_map_is_the_nearest(int pending, int expected)
    {
        // Turns the row's single number into a stored position for 250 and -7 and leaves the store
        // at 0 for the others. The next lines do the reverse, giving those two rows a pending
        // value of -1.
        var stored = pending == 250 ? 250 : pending == -7 ? -7 : 0;
        var f = new MapFixture().Store("CLASSIC_MODELastLevel", stored);
        CreateButton.StartPointIndex = pending is -1 or 100 or 0 ? pending : -1;
        f.OpenPast();
        Assert.Equal(expected, f.Map.MarkerNode());
        Assert.Equal(expected, f.Map.lastLevel);
        Assert.False(f.Shown(f.Map.PopupLevel));
    }

    [Fact]
    public void After_level_99_the_marker_glides_from_node_98_to_99_in_1_4_s_and_level_100s_popup_opens_1_5_s_after_the_glide_starts()
    {
        var f = new MapFixture().Store("CLASSIC_MODELevel-100", 1).Store("CLASSIC_MODELastLevel", 99);
        // The pending value is the index to arrive at, so the marker starts one node earlier, on
        // 98, and ends on level 100's node.
        CreateButton.StartPointIndex = 99;
        f.Open();
        f.Frames(MapFixture.CoverFrames);
        // The cover has just gone: the marker was put on node 98 and has begun its glide at the end of the frame.
        var from = f.Node(98).Transform.Position;
        var marker = f.Map.StartPoint!.Transform.Position;
        // The lower bound shows that the marker has left node 98, the upper one that it has made
        // no more than a small first step.
        Assert.InRange(Vector2.Distance(new(from.X, from.Y), new(marker.X, marker.Y)), 0.001f, 0.05f);
        Assert.True(f.Shown(f.Map.ColPop));
        Assert.False(f.Camera.container!.Owner.ActiveSelf);
        // A steady glide over 84 frames, which ends on the node once it is within 0.05 of it.
        f.Frames(70);
        // Between nodes the marker has no index, so it reads as null 70 frames into the glide.
        Assert.Null(f.Map.MarkerNode());
        f.Frames(14);
        Assert.Equal(99, f.Map.MarkerNode());
        // With these five, 89 frames have passed since the glide began; the popup opens on the
        // 90th, which is 1.5 s.
        f.Frames(5);
        Assert.False(f.Shown(f.Map.PopupLevel));
        f.Frames(1);
        Assert.True(f.Map.IsPopupLevelShown);
        Assert.Equal(100, f.Map.PopupNode!.level);
        Assert.Equal(100, GlobalData.currentLevel);
        // Closing it gives the scrolling back a second later.
        f.TapButton("ClosePopupLevel");
        f.Frames(60);
        Assert.True(f.Camera.container!.Owner.ActiveSelf);
        Assert.False(f.Shown(f.Map.ColPop) || f.Shown(f.Map.PopupLevel));
    }

    [Fact]
    public void Play_stores_the_node_waits_0_9_s_shows_the_loading_cover_and_keeps_the_blocker_until_the_game_scene_replaces_the_map()
    {
        var f = new MapFixture().Store("CLASSIC_MODELevel-2", 1).OpenPast();
        f.TapNode(1);
        f.TapButton("PlayGame");
        // The position is written on the tap itself, not after the wait.
        Assert.Equal(1, f.Engine.Store.Get("CLASSIC_MODELastLevel"));
        var frames = 0;
        // Frames are counted from the release of the tap, so 0.9 s comes to 54.
        while (!f.Shown(f.Map.LoadingPop)) { f.Frames(1); frames++; }
        Assert.Equal(54, frames);
        // The popup has gone after its second, yet the blocker stays while the game scene loads.
        while (f.Scene.Name == SceneNames.SelectLevel)
        {
            // Checked before each step, so the blocker is verified on every frame between the
            // popup's end and the change of scene.
            if (f.Map.PopupLevel!.ActiveSelf == false) Assert.True(f.Shown(f.Map.ColPop));
            f.Frames(1);
            frames++;
        }
        Assert.Equal(SceneNames.GameScene, f.Scene.Name);
        // three frames of loading reach its hold, then 0.2 s before it may replace the map
        Assert.Equal(54 + 3 + 12, frames);
    }

    [Fact]
    public void A_closing_popup_takes_no_press_and_opens_again_ready_for_one()
    {
        var f = new MapFixture().OpenPast();
        f.TapNode(0);
        // The point is taken while the popup is open, because Locate returns null as soon as it
        // starts to close.
        var play = Hexpop.Engine.Hosting.TapTargets.Locate(f.Engine, "PlayGame")!.Value;
        f.TapButton("ClosePopupLevel");
        Assert.Null(Hexpop.Engine.Hosting.TapTargets.Locate(f.Engine, "PlayGame"));
        // A press where its play button was, while it shrinks away, starts nothing.
        f.Tap(play);
        // Two seconds outlast both the closing and the 54-frame wait that a started level would
        // need. Play writes the last position at once, so the missing key also shows that no press
        // got through.
        f.Frames(120);
        Assert.False(f.Map.StartingLevel);
        Assert.DoesNotContain("CLASSIC_MODELastLevel", f.Engine.Store.WrittenKeys);
        f.TapNode(0);
        Assert.NotNull(Hexpop.Engine.Hosting.TapTargets.Locate(f.Engine, "PlayGame"));
    }

    [Fact]
    public void A_node_grows_while_pressed_and_a_release_after_a_drag_only_gives_it_its_size_back()
    {
        var f = new MapFixture().OpenPast();
        var at = f.ScreenOf(f.Node(0));
        f.Pointer(at, true);
        Assert.Equal(Map.PressScale, f.Node(0).Transform.LocalScale.X);
        // Set between press and release to stand for a drag, without moving the pointer or the
        // map.
        CameraMove.isMoving = true;
        f.Pointer(at, false);
        Assert.Equal(Map.RestScale, f.Node(0).Transform.LocalScale.X);
        Assert.False(f.Shown(f.Map.PopupLevel));
    }

    [Fact]
    public void A_node_names_itself_for_a_tap_and_gives_its_point_only_while_a_press_there_would_reach_it()
    {
        var f = new MapFixture().Open();
        Assert.Equal("Node1", f.Node(0).TapName);
        // Null for three different reasons in this test: the cover is up here, nodes 1 and 60 are
        // locked, and at the end the popup blocks an open node.
        Assert.Null(f.Node(0).TapPoint);
        f.Frames(MapFixture.CoverFrames);
        Assert.Equal(f.ScreenOf(f.Node(0)), f.Node(0).TapPoint);
        Assert.Null(f.Node(1).TapPoint);
        Assert.Null(f.Node(60).TapPoint);
        f.TapNode(0);
        Assert.Null(f.Node(0).TapPoint);
    }
}
