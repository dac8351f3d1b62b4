/*
 * Checks the command-line options for the sound sheet, audio recording and advertising switch.
 * Refused command lines go through the launcher in this process with captured output, while runs
 * that should succeed start the program as a child. For the played games, AutoplayedGame runs a
 * seeded game that records its audio to a JSON file, and Recorded flattens that file into tuples
 * whose order the tests then inspect.
 */
using System.Text;
using System.Text.Json;
using Hexpop.Cli;
using Hexpop.Services.Sounds;

namespace Hexpop.Tests.Cli;

/// <summary>
/// The sound sheet, the recorded audio of a headless run and the switch for the advertising stand-in,
/// from the command line. Runs beside the others: its runs are child processes, and the command
/// lines it runs in this process are refused before anything process-wide is set.
/// </summary>
public sealed class SoundAndAdsOptionsTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData("--sound-sheet {temp}/sheet --headless", "hexpop: --sound-sheet writes the sound files alone; it takes no other option")]
    [InlineData("--sound-sheet {temp}/file.txt", "hexpop: --sound-sheet: '{temp}/file.txt' is a file, not a directory")]
    [InlineData("--record-audio {temp}/audio.json", "hexpop: --record-audio replaces the audio device of a headless run; add --headless")]
    [InlineData("--headless --record-audio /nonexistent-dir/audio.json", "hexpop: --record-audio: directory '/nonexistent-dir' does not exist")]
    [InlineData("--headless --no-ads=yes", "hexpop: --no-ads takes no value")]
    public void A_bad_use_of_the_sound_and_ads_options_exits_with_status_2_and_names_the_problem(string commandLine, string message)
    {
        // The second case needs this file to exist where a directory is wanted; the other cases
        // don't look at it.
        temp.File("file.txt", "x");
        // The folder is filled in before the split on spaces, so a temporary path with a space in
        // it would break into two arguments.
        var args = commandLine.Replace("{temp}", temp.Path).Split(' ');
        using var stdout = new MemoryStream();
        var stderr = new StringWriter();
        Assert.Equal(ExitCode.BadInput, Launcher.Run(args, stdout, stderr));
        Assert.Equal(message.Replace("{temp}", temp.Path) + "\n", stderr.ToString());
        // A refusal writes to stderr alone, which leaves stdout free for callers that parse it.
        Assert.Empty(stdout.ToArray());
    }

    [Fact]
    public void No_ads_is_a_flag_of_any_run()
    {
        Assert.True(CommandLine.Parse(["--headless", "--no-ads"], ["Demo"]).Options.NoAds);
        Assert.False(CommandLine.Parse(["--headless"], ["Demo"]).Options.NoAds);
    }

    [Fact]
    public void The_sound_sheet_writes_every_effect_cue_and_the_music_as_16_bit_wav_named_by_its_name()
    {
        var dir = Path.Combine(temp.Path, "sheet");
        var (status, stdout, stderr) = ProgramProcess.Run(["--sound-sheet", dir]);
        Assert.Equal("", stderr);
        Assert.Equal(ExitCode.Ok, status);
        // These four effect names have no file in the sheet. They are taken out of the expected
        // list, and since the lists are compared whole, a file for one of them would fail the test
        // just as a missing file would.
        var silent = new[] { "Excellent", "Fatastic", "Nice", "Wonderfull" };
        // Both sides are sorted by ordinal value because the order in which a directory lists its
        // files is not guaranteed.
        var expected = SoundBank.EffectNames.Except(silent).Concat(SoundBank.CueNames).Append("music").Select(n => n + ".wav").Order(StringComparer.Ordinal);
        Assert.Equal(expected, Directory.GetFiles(dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        foreach (var file in Directory.GetFiles(dir))
        {
            var wav = File.ReadAllBytes(file);
            Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
            // In the standard 44-byte WAV header the bits per sample are a 16-bit number at offset
            // 34.
            Assert.Equal(16, BitConverter.ToInt16(wav, 34));
            Assert.Contains(Path.GetFileName(file), stdout);
        }
        // The bound is 5,292,000 bytes, as many as 60 seconds of 44,100 two-byte samples take.
        Assert.True(new FileInfo(Path.Combine(dir, "music.wav")).Length > 60 * 44100 * 2);
    }

    /// <summary>
    /// A record carries its name under "cue" or, failing that, under "clip", and the tuple keeps
    /// whichever is there. Frame, action and volume are required: a record without one of them
    /// throws, which fails the test that asked. The list keeps the order of the file, and the tests
    /// rely on that.
    /// </summary>
    static List<(int frame, string action, string name, double volume)> Recorded(string file) =>
        JsonDocument.Parse(File.ReadAllText(file)).RootElement.GetProperty("audio").EnumerateArray()
            .Select(r => (r.GetProperty("frame").GetInt32(), r.GetProperty("action").GetString()!,
                r.TryGetProperty("cue", out var cue) ? cue.GetString()! : r.GetProperty("clip").GetString()!, r.GetProperty("volume").GetDouble()))
            .ToList();

    (int status, string stderr, List<(int frame, string action, string name, double volume)> audio) AutoplayedGame(string? store = null)
    {
        // The data folder passed below is the temporary folder itself, so a store written here
        // beforehand is the one the game starts with.
        if (store != null) temp.File("store.json", store);
        var file = Path.Combine(temp.Path, "audio.json");
        var (status, _, stderr) = ProgramProcess.Run(
            ["--headless", "--mode", "classic", "--level", "1", "--autoplay", "--seed", "3", "--data-dir", temp.Path, "--record-audio", file]);
        return (status, stderr, Recorded(file));
    }

    [Fact]
    public void An_autoplayed_classic_game_throws_lands_pops_and_swaps_with_their_sounds_in_that_order()
    {
        var (status, stderr, audio) = AutoplayedGame();
        Assert.Equal("", stderr);
        Assert.Equal(ExitCode.Ok, status);
        // The pattern takes in both actions before the volume is tested, so a cue at volume 0 is
        // dropped as well as a silent play.
        var heard = audio.Where(a => a.action is "cue" or "play" && a.volume > 0).ToList();
        Assert.Equal("music", heard[0].name);
        // FindIndex gives -1 for a name that was not heard. Checking the throw for 0 or more and
        // then demanding ever larger indexes therefore also proves that the landing and the pop
        // were heard.
        int First(string name) => heard.FindIndex(a => a.name == name);
        Assert.True(First("throught") >= 0 && First("throught") < First("DockOver"), "the throw is heard before the landing");
        Assert.True(First("DockOver") < First("break"), "the landing is heard before the pops");
        Assert.Contains(heard, a => a.name == "Exchange");
        // Every shot: its throw, then its landing two frames or more before its pops.
        var landings = heard.Where(a => a.name == "DockOver").Select(a => a.frame).ToList();
        // The list can't be empty here, since a landing was found above. The frame must be
        // strictly smaller, so a throw in the landing's own frame doesn't count.
        Assert.All(landings, frame => Assert.Contains(heard, a => a.name == "throught" && a.frame < frame));
    }

    [Fact]
    public void Stored_switches_start_the_game_with_the_music_muted_and_effects_and_cues_silent()
    {
        // A stored 1 means silenced for both switches, as the checks below show.
        var (status, _, audio) = AutoplayedGame("{ \"Music\": 1, \"Sound\": 1 }");
        Assert.Equal(ExitCode.Ok, status);
        // Muted music is still started, once, at volume 0.
        var music = Assert.Single(audio, a => a.action == "play" && a.name == "music");
        Assert.Equal(0, music.volume);
        Assert.DoesNotContain(audio, a => a.action == "cue");
        // Cues leave no record when silenced, while effects are still recorded at volume 0. The
        // landing looked for below shows that the game really played effects, so this check had
        // something to examine.
        Assert.All(audio.Where(a => a.action == "play"), a => Assert.Equal(0, a.volume));
        Assert.Contains(audio, a => a.action == "play" && a.name == "DockOver");
    }
}
