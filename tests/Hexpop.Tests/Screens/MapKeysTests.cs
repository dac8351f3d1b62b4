/*
 * Plays the level map through key presses and checks which target holds the focus by its tap name.
 * Opened seeds the store, opens the map and waits out its cover; Press then holds a key for some
 * frames and releases it. On joins the focus's visibility and its target into one value, so a
 * hidden focus reads as null. The tests go from walking the nodes to the glide, the popup and the
 * map's buttons.
 */
using Hexpop.Engine.Input;
using Hexpop.Engine.UI;
using Hexpop.Play;
using Hexpop.Screens;

namespace Hexpop.Tests.Screens;

/// <summary>The map with the keyboard: the focus walks the open nodes and the map keeps it in view; Enter taps; Tab reaches the buttons.</summary>
[Collection(GameStaticsCollection.Name)]
public class MapKeysTests
{
    readonly MapFixture f = new();
    UiFocus Focus => f.Engine.Ui.Focus;
    string? On => Focus.Visible ? Focus.Focused?.TapName : null;

    /// <summary>
    /// Holds the key for the given frames and then steps once more with no key down, so the next
    /// Press is a fresh stroke. A default Press therefore takes two frames.
    /// </summary>
    void Press(Key key, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            f.Engine.Input.Keys.Set([key]);
            f.Engine.Step();
        }
        f.Engine.Input.Keys.Set([]);
        f.Engine.Step();
    }

    /// <summary>Levels 1 to <paramref name="open"/> open, the player standing on <paramref name="at"/> (0-based).</summary>
    MapFixture Opened(int open, int at)
    {
        // Starts at 2 because level 1 is open without a stored key.
        for (var n = 2; n <= open; n++) f.Store(SavedProgress.Level(GlobalData.GameMode.CLASSIC_MODE, n), 1);
        f.Store(SavedProgress.LastLevel(GlobalData.GameMode.CLASSIC_MODE), at);
        return f.OpenPast();
    }

    [Fact]
    public void The_first_arrow_shows_the_focus_on_the_players_node_and_the_arrows_walk_the_open_nodes()
    {
        Opened(open: 3, at: 1);
        // This first arrow only reveals the focus: index 1 is Node2, and it stays there instead of
        // moving right.
        Press(Key.Right);
        Assert.Equal("Node2", On);
        var seen = new List<string?>();
        foreach (var key in new[] { Key.Up, Key.Right, Key.Down, Key.Left, Key.Left })
        {
            Press(key);
            seen.Add(On);
        }
        // Node 4 is locked: the walk stops at the last open node, and at the first.
        Assert.Equal(["Node3", "Node3", "Node2", "Node1", "Node1"], seen);
    }

    [Fact]
    public void The_map_glides_to_keep_the_focused_node_in_view()
    {
        Opened(open: 30, at: 0);
        Press(Key.Up);
        // One long hold, not 60 strokes, so the walk past level 5 depends on the held key
        // repeating.
        Press(Key.Up, frames: 60);
        var node = Focus.Focused as Map;
        Assert.NotNull(node);
        Assert.True(node!.level > 5, $"the walk reached only level {node.level}");
        f.Frames(300);
        var camera = f.Engine.Camera;
        // The node must lie within the ViewBand share of the camera's half height, above or below
        // its centre, with 0.05 of slack for the end of the glide.
        Assert.InRange(node.Transform.Position.Y - camera.Position.Y, -camera.OrthographicSize * CameraMove.ViewBand - 0.05f, camera.OrthographicSize * CameraMove.ViewBand + 0.05f);
        Assert.NotNull(node.TapPoint);
    }

    [Fact]
    public void Enter_taps_the_focused_node_then_the_popups_play_once_it_has_been_up_a_moment()
    {
        Opened(open: 3, at: 2);
        Press(Key.Enter);
        Assert.Equal("Node3", On);
        Press(Key.Enter);
        Assert.True(f.Map.IsPopupLevelShown);
        Assert.Equal(3, GlobalData.currentLevel);
        f.Frames(2);
        Assert.Equal("PlayGame", On);
        // Pressed too soon after the popup opened, this Enter is ignored; the same key works once
        // GraceFrames have passed.
        Press(Key.Enter);
        Assert.False(f.Map.StartingLevel);
        f.Frames(UiFocus.GraceFrames);
        Press(Key.Enter);
        Assert.True(f.Map.StartingLevel);
    }

    [Fact]
    public void Tab_goes_to_the_maps_own_buttons_and_an_arrow_back_to_the_nodes()
    {
        Opened(open: 2, at: 0);
        Press(Key.Right);
        Press(Key.Tab);
        Assert.Equal("Home", On);
        Press(Key.Down);
        Assert.Equal("Node1", On);
        Press(Key.Tab);
        Press(Key.Enter);
        Assert.Equal(SceneNames.HomeScene, f.Engine.ActiveScene.Name);
    }

    [Fact]
    public void While_the_cover_is_up_no_node_takes_the_focus()
    {
        f.Open();
        // Ten frames are well inside the 150 that the cover lasts.
        f.Frames(10);
        Press(Key.Right);
        Assert.Null(On);
    }
}
