/*
 * Checks the start-up scene's two outcomes, an error panel for an unreadable level file and a
 * timed loading bar that ends in the home scene, along with the back key, objects kept across
 * loads and the wrapping of error text. StartWith writes the level file, points the static
 * MapData.LevelFilePath at it and loads the scene, so it comes before anything that looks up scene
 * objects. The tests then step frames, 60 to the second, and read the live objects. Dispose resets
 * the static state, and the shared xUnit collection keeps these tests from running alongside
 * others that touch it.
 */
using Hexpop.Engine.UI;
using Hexpop.Level;
using Hexpop.Scenes;
using Hexpop.Screens;
using Hexpop.Tests.Fixtures;
using Hexpop.Tests.Level;

namespace Hexpop.Tests.Scenes;

[Collection(GameStaticsCollection.Name)]
public sealed class StartupSceneTests : IDisposable
{
    readonly GameSceneFixture f = new();
    TempLevelFile? file;

    public StartupSceneTests() => f.Engine.Log.ErrorOutput = TextWriter.Null;

    public void Dispose()
    {
        file?.Dispose();
        GameStatics.Reset();
    }

    /// <summary>
    /// The path must be set before LoadNow, because the scene reads the file from there as it
    /// starts.
    /// </summary>
    void StartWith(string xml)
    {
        file = new TempLevelFile(xml);
        MapData.LevelFilePath = file.Path;
        f.Engine.Scenes.LoadNow(StartupSceneBuilder.Name);
    }

    UILabel Label(string name) => f.Scene.Find(name)!.GetComponent<UILabel>()!;

    [Fact]
    public void A_level_file_that_cannot_be_read_shows_its_reason_in_place_of_the_loading_line()
    {
        // The bubble attribute is not a number, which is enough to make the file unreadable.
        StartWith("<bubbles><level id=\"1\" bubble=\"x\"><line>11</line></level></bubbles>");
        f.Frames(2);
        Assert.NotNull(MapData.LoadError);
        Assert.False(f.Scene.Find("Loading")!.ActiveInHierarchy);
        Assert.True(Label("ErrorHeading").Owner.ActiveInHierarchy);
        Assert.Equal(LevelFileErrorView.Heading, Label("ErrorHeading").Text);
        // Lines the message does not need are empty and would leave spaces at the end of the join,
        // hence the Trim.
        var shown = string.Join(" ", Enumerable.Range(0, 6).Select(i => Label($"ErrorLine{i}").Text)).Trim();
        Assert.Equal(string.Join(" ", LevelFileErrorView.Wrap(MapData.LoadError!, LevelFileErrorView.LineLength, 6)), shown);
        Assert.Contains("levels.xml", shown);
        // 240 frames are 4 s, longer than the 3 s hold, so a move to the home scene would have
        // shown by now.
        f.Frames(240);
        Assert.Equal(StartupSceneBuilder.Name, f.Scene.Name);
    }

    [Fact]
    public void A_good_level_file_fills_the_bar_over_three_seconds_and_then_opens_the_home_scene_in_the_background()
    {
        StartWith(TempLevelFile.Xml((1, 12, new[] { "11b22" })));
        f.Frames(2);
        Assert.False(f.Scene.Find("ErrorPanel")!.ActiveSelf);
        var bar = f.Scene.FindObjectOfType<LoadingBar>()!;
        Assert.InRange(bar.Progress, LoadingBar.ReadShare, 0.2f);
        f.Frames(90);
        // 92 of the hold's 180 frames have run, about 0.51 of the way.
        Assert.InRange(bar.Progress, 0.5f, 0.6f);
        // The count starts here, so the 2 and 90 frames already stepped are added back as 92.
        var frames = f.RunUntil(() => f.Scene.Name == HomeSceneBuilder.Name, maxFrames: 260);
        // the hold of 3 s (180 frames) from the first frame, then the background load's frames
        Assert.InRange(frames + 92, 181, 190);
        Assert.Equal(new[] { StartupSceneBuilder.Name, HomeSceneBuilder.Name }, f.Engine.Events.All.Where(e => e.Type == "scene").Select(e => e.Data["name"]));
    }

    [Fact]
    public void The_back_key_during_the_start_up_changes_nothing()
    {
        StartWith(TempLevelFile.Xml((1, 12, new[] { "11b22" })));
        f.Frames(30);
        f.Engine.Input.SetBack(true);
        f.Frames(1);
        f.Engine.Input.SetBack(false);
        Assert.False(f.Engine.App.QuitRequested);
        Assert.Equal(StartupSceneBuilder.Name, f.Scene.Name);
        f.RunUntil(() => f.Scene.Name == HomeSceneBuilder.Name, maxFrames: 200);
    }

    [Fact]
    public void An_object_kept_alive_survives_every_later_scene_load_and_the_rest_go()
    {
        StartWith(TempLevelFile.Xml((1, 12, new[] { "11b22" })));
        var kept = f.Scene.Create("Kept");
        kept.AddComponent<DontDestroy>();
        var child = f.Scene.Create("Child", kept);
        // The title has no DontDestroy and serves as the counterexample. Two loads follow, so
        // surviving just the first is not enough.
        var title = f.Scene.Find("Title")!;
        f.Engine.Scenes.LoadNow(HomeSceneBuilder.Name);
        f.Engine.Scenes.LoadNow(SelectLevelBuilder.Name);
        Assert.Same(kept, f.Scene.Find("Kept"));
        Assert.Same(child, f.Scene.Find("Child"));
        Assert.True(kept.ActiveInHierarchy);
        Assert.True(title.IsDestroyed);
    }

    /// <summary>
    /// At width 9, "one two" fits but "three four" needs 10, so it splits. At width 5 with two
    /// lines, "cc dd" would fit, yet text remains, so "dd" gives way to the dots.
    /// </summary>
    [Theory]
    [InlineData("short message", 40, 6, new[] { "short message" })]
    [InlineData("one two three four", 9, 6, new[] { "one two", "three", "four" })]
    [InlineData("abcdefghijkl", 5, 6, new[] { "abcde", "fghij", "kl" })]
    [InlineData("aa bb cc dd ee", 5, 2, new[] { "aa bb", "cc..." })]
    [InlineData("first problem\nsecond\r\nthird", 40, 6, new[] { "first problem", "second", "third" })]
    public void A_message_wraps_at_spaces_cuts_long_words_and_ends_with_dots_when_it_does_not_fit(string text, int width, int lines, string[] expected)
    {
        Assert.Equal(expected, LevelFileErrorView.Wrap(text, width, lines));
    }
}
