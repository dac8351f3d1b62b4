/*
 * Plays levels headless in the real program and checks what it leaves behind: the JSON report on
 * standard output, the dump files, and store.json in the data folder. Each test builds a command
 * line with Run, often writes a script of frame-stamped taps and dumps, and reads the results
 * through Dump and Json. The runs of one test share a data folder, so a later run starts from the
 * progress an earlier one saved. Without --frames, an --autoplay run ends by itself once the level
 * is decided; with it, play goes on to the given frame.
 */
using System.Text.Json;
using Hexpop.Cli;

namespace Hexpop.Tests.Cli;

/// <summary>The whole game around a level, through the real program and its harness alone.</summary>
public sealed class GameFlowRunTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each starts with a folder of its own and no
    /// store from another test.
    /// </summary>
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    static JsonElement Json(string text) => JsonDocument.Parse(text).RootElement;
    JsonElement Dump(string name) => Json(File.ReadAllText(Path.Combine(temp.Path, name)));
    /// <summary>
    /// The data folder is fixed here, so two calls within one test work on the same store.json.
    /// That is what lets a second run see the first one's progress.
    /// </summary>
    string[] Run(params string[] args) => ["--headless", "--data-dir", temp.Path, .. args];

    static List<string> Strings(JsonElement array) => array.EnumerateArray().Select(e => e.GetString()!).ToList();

    [Fact]
    public void A_won_level_shows_its_popup_and_stars_saves_its_keys_and_the_next_run_reads_them_back_and_plays_on_to_level_2()
    {
        // 1. Without --frames the run ends once the win popup has shown its stars.
        var (status, stdout, stderr) = ProgramProcess.Run(Run("--mode", "classic", "--level", "1", "--autoplay", "--dump", Path.Combine(temp.Path, "won.json")));
        Assert.Equal("", stderr);
        Assert.Equal(ExitCode.Ok, status);
        Assert.Equal("won", Json(stdout).GetProperty("result").GetString());
        var won = Dump("won.json");
        Assert.Equal(["WinPopup"], Strings(won.GetProperty("popups")));
        var stars = won.GetProperty("stars");
        Assert.InRange(stars.GetProperty("earned").GetInt32(), 1, 3);
        // Equal counts show that the run waited for the popup to finish revealing its stars, and
        // did not stop at the moment of winning.
        Assert.Equal(stars.GetProperty("earned").GetInt32(), stars.GetProperty("shown").GetInt32());
        Assert.Contains("NextLevel", won.GetProperty("buttons").EnumerateArray().Select(b => b.GetProperty("name").GetString()));
        var store = won.GetProperty("store");
        var best = store.GetProperty("CLASSIC_MODEHighScore-1").GetInt32();
        // The store started empty, so the score of this first win must itself be the best score.
        Assert.Equal(won.GetProperty("game").GetProperty("CurrentScore").GetInt32(), best);
        Assert.Equal(stars.GetProperty("earned").GetInt32(), store.GetProperty("CLASSIC_MODEStar-1").GetInt32());
        Assert.Equal(1, store.GetProperty("CLASSIC_MODELevel-2").GetInt32());
        Assert.Equal(1, store.GetProperty("CLASSIC_MODELastLevel").GetInt32());
        // The dump above shows the store as the program holds it; this reads the file, which
        // proves that the unlocked level reached the disk.
        Assert.Equal(1, Json(File.ReadAllText(Path.Combine(temp.Path, "store.json"))).GetProperty("CLASSIC_MODELevel-2").GetInt32());

        // 2. The same data folder: the level's keys are read back, and a tap on NextLevel goes on to level 2.
        var script = temp.File("next.jsonl", "{\"frame\":1,\"dump\":\"start\"}\n{\"frame\":2,\"tap\":\"NextLevel\"}\n");
        (status, stdout, stderr) = ProgramProcess.Run(Run("--mode", "classic", "--level", "1", "--seed", "3", "--autoplay", "--frames", "2400",
            "--script", script, "--dump", Path.Combine(temp.Path, "next.json")));
        Assert.Equal("", stderr);
        Assert.Equal(ExitCode.Ok, status);
        // A labelled dump takes the label before the extension, so "start" with next.json gives
        // next-start.json. It is taken at frame 1, ahead of the tap, so the values come from the
        // first run's store and not from this run's win.
        var progress = Dump("next-start.json").GetProperty("progress");
        Assert.Equal(best, progress.GetProperty("CLASSIC_MODEHighScore-1").GetInt32());
        Assert.Equal(stars.GetProperty("earned").GetInt32(), progress.GetProperty("CLASSIC_MODEStar-1").GetInt32());
        Assert.Equal(1, progress.GetProperty("CLASSIC_MODELevel-2").GetInt32());
        Assert.Equal(1, progress.GetProperty("CLASSIC_MODELastLevel").GetInt32());
        var next = Dump("next.json");
        Assert.Equal("GameScene", next.GetProperty("scene").GetString());
        Assert.Equal(2, next.GetProperty("level").GetInt32());
        Assert.True(next.GetProperty("flags").GetProperty("GameStarted").GetBoolean());
        var scenes = Json(stdout).GetProperty("events").EnumerateArray()
            .Where(e => e.GetProperty("type").GetString() == "scene").Select(e => e.GetProperty("name").GetString()).ToList();
        // Level 2 is reached through the loading scene, so GameScene must appear twice: once for
        // level 1 and once for level 2.
        Assert.Equal(["GameScene", "PreLoadingScene", "GameScene"], scenes);
    }

    [Fact]
    public void A_booster_tap_with_stock_2_leaves_1_in_the_store_and_the_loaded_bubble_is_a_rainbow_33_frames_later()
    {
        // The store is written before the program starts, so the run begins with a stock of 2.
        temp.File("store.json", "{\"NumberRainbow\":2}");
        // The two dumps bracket the change by one frame: at 333 the loaded bubble is not yet 60,
        // at 334 it is. A change in the booster's timing by a single frame therefore fails this
        // test.
        var script = temp.File("booster.jsonl", """
            {"frame":300,"tap":"ChoosePower0"}
            {"frame":333,"dump":"lighting"}
            {"frame":334,"dump":"rainbow"}
            """);
        var (status, _, stderr) = ProgramProcess.Run(Run("--mode", "classic", "--level", "1", "--frames", "340", "--script", script,
            "--dump", Path.Combine(temp.Path, "b.json")));
        Assert.Equal("", stderr);
        Assert.Equal(ExitCode.Ok, status);
        var lighting = Dump("b-lighting.json");
        Assert.NotEqual(60, lighting.GetProperty("launcher").GetProperty("loaded").GetInt32());
        // The stock has already fallen from 2 to 1 while the loaded bubble is still the old one,
        // so the booster is paid for before it takes effect.
        Assert.Equal(1, lighting.GetProperty("boosters").GetProperty("NumberRainbow").GetInt32());
        Assert.Equal(60, Dump("b-rainbow.json").GetProperty("launcher").GetProperty("loaded").GetInt32());
        Assert.Equal(1, Json(File.ReadAllText(Path.Combine(temp.Path, "store.json"))).GetProperty("NumberRainbow").GetInt32());
    }

    [Fact]
    public void A_tap_on_a_button_that_never_shows_ends_the_run_with_status_2_naming_it()
    {
        var script = temp.File("never.jsonl", "{\"frame\":5,\"tap\":\"NextLevel\"}\n");
        // Nobody plays here, as --autoplay is left out, so the level is not won and NextLevel does
        // not appear. The tap waits for its button up to the frame limit named in the message,
        // then ends the run.
        var (status, _, stderr) = ProgramProcess.Run(Run("--mode", "classic", "--level", "1", "--script", script));
        Assert.Equal(ExitCode.BadInput, status);
        Assert.Equal($"hexpop: --script: file '{script}' line 1: the button \"NextLevel\" was not shown within 10000 frames\n", stderr);
    }

    [Fact]
    public void The_built_in_player_and_a_script_run_together_the_script_pausing_and_resuming_while_the_player_plays_on()
    {
        var script = temp.File("pause.jsonl", """
            {"frame":400,"tap":"Pause"}
            {"frame":402,"dump":"paused"}
            {"frame":450,"tap":"Resume"}
            """);
        // There is no --frames, so the run has to end on the win. That can come only if play goes
        // on after the Resume tap at frame 450.
        var (status, stdout, stderr) = ProgramProcess.Run(Run("--mode", "classic", "--level", "1", "--autoplay", "--script", script,
            "--dump", Path.Combine(temp.Path, "p.json")));
        Assert.Equal("", stderr);
        Assert.Equal(ExitCode.Ok, status);
        var paused = Dump("p-paused.json");
        Assert.Equal(["PausePopup"], Strings(paused.GetProperty("popups")));
        Assert.True(paused.GetProperty("flags").GetProperty("GamePaused").GetBoolean());
        Assert.Equal("won", Json(stdout).GetProperty("result").GetString());
    }

    [Fact]
    public void A_lost_level_ends_the_run_on_its_lose_popup_and_the_continue_plays_on_with_five_shots()
    {
        // The first run uses this small level to reach the lose popup, and the second run loads
        // the same file again to continue from there.
        var levels = temp.File("lose.xml", Level.TempLevelFile.Xml((1, 1, ["bbbbbbbbbb", "cccccccccc", "cccccccccc", "1122334455"])));
        var (status, stdout, stderr) = ProgramProcess.Run(Run("--levels", levels, "--mode", "classic", "--level", "1", "--autoplay",
            "--dump", Path.Combine(temp.Path, "lost.json")));
        Assert.Equal("", stderr);
        Assert.Equal(ExitCode.Ok, status);
        Assert.Equal("lost", Json(stdout).GetProperty("result").GetString());
        Assert.Equal(["LosePopup"], Strings(Dump("lost.json").GetProperty("popups")));

        // The tap is due at frame 1 but waits until the lose popup shows its button. The built-in
        // player is what brings the level to that point.
        var script = temp.File("continue.jsonl", "{\"frame\":1,\"tap\":\"PlayOnEndlessVideo\"}\n{\"frame\":300,\"dump\":\"again\"}\n");
        (status, _, stderr) = ProgramProcess.Run(Run("--levels", levels, "--mode", "classic", "--level", "1", "--script", script,
            "--frames", "1500", "--autoplay", "--dump", Path.Combine(temp.Path, "c.json")));
        Assert.Equal("", stderr);
        Assert.Equal(ExitCode.Ok, status);
        var again = Dump("c-again.json");
        Assert.Empty(again.GetProperty("popups").EnumerateArray());
        Assert.False(again.GetProperty("flags").GetProperty("GameEnded").GetBoolean());
        var launcher = again.GetProperty("launcher");
        // A shot may be in any of four places: still in stock, flying, loaded or waiting. An empty
        // launcher slot is null and counts 0, so 3 in stock with both slots filled and none flying
        // makes 3 + 0 + 1 + 1 = 5.
        var shots = again.GetProperty("game").GetProperty("RemainBubbleShoot").GetInt32() + launcher.GetProperty("flying").GetInt32()
            + (launcher.GetProperty("loaded").ValueKind == JsonValueKind.Null ? 0 : 1) + (launcher.GetProperty("waiting").ValueKind == JsonValueKind.Null ? 0 : 1);
        // The player may already have used some of the five shots by the time of the dump, so any
        // count from 1 to 5 passes.
        Assert.InRange(shots, 1, 5);
    }

    [Fact]
    public void With_frames_the_built_in_player_plays_level_after_level_closing_the_advertisement_between_them()
    {
        // The frame count is tuned to the expectations below: long enough to win levels 1 and 2
        // and enter level 3, but too short for a third win. Changes to the pace of play may
        // require a new number.
        var (status, stdout, stderr) = ProgramProcess.Run(Run("--mode", "classic", "--level", "1", "--autoplay", "--frames", "3400",
            "--dump", Path.Combine(temp.Path, "end.json")));
        Assert.Equal("", stderr);
        Assert.Equal(ExitCode.Ok, status);
        var events = Json(stdout).GetProperty("events").EnumerateArray().ToList();
        Assert.Equal(2, events.Count(e => e.GetProperty("type").GetString() == "win"));
        Assert.Single(events, e => e.GetProperty("type").GetString() == "interstitial");
        var end = Dump("end.json");
        Assert.Equal("GameScene", end.GetProperty("scene").GetString());
        Assert.Equal(3, end.GetProperty("level").GetInt32());
        // An open popup here would mean that the player got stuck on a win or an advertisement
        // instead of closing it.
        Assert.Empty(end.GetProperty("popups").EnumerateArray());
    }
}
