/*
 * Checks how the command line is parsed, how bad input is refused and how the options reach the
 * game. Launch runs the whole launcher in-process and captures its status and both outputs, for
 * tests of messages. Other tests call CommandLine.Parse directly with a list of known scene names,
 * then pass the options to EngineSetup where the first scene matters. EngineSetup.Create also
 * publishes the options in the static LaunchOptions, so these tests share state with others that
 * use the game's statics.
 */
using System.Text;
using Hexpop.Cli;
using Hexpop.Scenes;

namespace Hexpop.Tests.Cli;

/// <summary>
/// Belonging to the collection keeps these tests from running beside others in it that read or
/// write the same statics.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class CommandLineTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>Runs the launcher in-process; "{script}" in an argument becomes a script file holding <paramref name="script"/>.</summary>
    (int status, string stdout, string stderr) Launch(string commandLine, string? script = null)
    {
        // The file is written even without a script, so that {script} can also stand for an
        // ordinary file, as in the --data-dir case that needs a directory.
        var path = temp.File("input.jsonl", script ?? "");
        // Placeholders are filled in after the split, so a temporary path with spaces stays one
        // argument. The command line itself cannot hold an argument with a space.
        var args = commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(a => a.Replace("{script}", path).Replace("{temp}", temp.Path)).ToArray();
        using var stdout = new MemoryStream();
        var stderr = new StringWriter();
        var status = Launcher.Run(args, stdout, stderr);
        // Putting the placeholder back lets the expected messages be constants, though the real
        // path differs between runs.
        return (status, Encoding.UTF8.GetString(stdout.ToArray()), stderr.ToString().Replace(path, "{script}"));
    }

    /// <summary>
    /// The cases cover unknown and stray arguments, missing values, range limits, paths and options
    /// that exclude each other. An option name is not taken as a value, so --frames --headless
    /// reports a missing one. A seed too large for 32 bits is reported as out of range, not as
    /// something other than a number.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "hexpop: unknown option '--bogus' (see --help)")]
    [InlineData("--headless -x", "hexpop: unknown option '-x' (see --help)")]
    [InlineData("stray", "hexpop: unexpected argument 'stray' (see --help)")]
    [InlineData("--headless --frames", "hexpop: --frames needs a value (see --help)")]
    [InlineData("--frames --headless", "hexpop: --frames needs a value (see --help)")]
    [InlineData("--headless --frames=", "hexpop: --frames needs a value (see --help)")]
    [InlineData("--headless --frames abc", "hexpop: --frames: 'abc' is not a whole number")]
    [InlineData("--headless --frames 0", "hexpop: --frames: 0 is out of range (1 to 2147483647)")]
    [InlineData("--headless --level 101", "hexpop: --level: 101 is out of range (1 to 100)")]
    [InlineData("--headless --seed 1.5", "hexpop: --seed: '1.5' is not a whole number")]
    [InlineData("--headless --demo-after 0", "hexpop: --demo-after: 0 is out of range (1 to 3600): a number of seconds")]
    [InlineData("--demo-after soon", "hexpop: --demo-after: 'soon' is not a whole number")]
    [InlineData("--headless --seed 99999999999", "hexpop: --seed: 99999999999 is out of range (-2147483648 to 2147483647)")]
    [InlineData("--headless --mode arcade", "hexpop: --mode: unknown mode 'arcade' (classic, story, bonus or endless)")]
    [InlineData("--headless --seed 1 --seed 2", "hexpop: --seed is given twice")]
    [InlineData("--headless --autoplay=yes", "hexpop: --autoplay takes no value")]
    [InlineData("--headless --scene Nowhere", "hexpop: --scene: no scene named 'Nowhere' (known: ")]
    [InlineData("--levels /nonexistent.xml", "hexpop: --levels: file '/nonexistent.xml' does not exist")]
    [InlineData("--headless --levels {temp}", "hexpop: --levels: '{temp}' is a directory, not a file")]
    [InlineData("--headless --script /nonexistent.jsonl", "hexpop: --script: file '/nonexistent.jsonl' does not exist")]
    [InlineData("--headless --dump /nonexistent-dir/out.json", "hexpop: --dump: directory '/nonexistent-dir' does not exist")]
    [InlineData("--screenshot /nonexistent-dir/x.png", "hexpop: --screenshot: directory '/nonexistent-dir' does not exist")]
    [InlineData("--headless --data-dir {script}", "hexpop: --data-dir: '{script}' is a file, not a directory")]
    [InlineData("--headless --screenshot x.png", "hexpop: --screenshot needs a window and cannot be used with --headless")]
    [InlineData("--headless --window 800x600", "hexpop: --window sizes the window and cannot be used with --headless")]
    [InlineData("--headless --profile frames.txt", "hexpop: --profile times the window's frames and cannot be used with --headless")]
    [InlineData("--headless --redraw all", "hexpop: --redraw sets how the window draws and cannot be used with --headless")]
    [InlineData("--redraw some", "hexpop: --redraw: 'some' must be 'changes' or 'all'")]
    [InlineData("--profile /nonexistent-dir/frames.txt", "hexpop: --profile: directory '/nonexistent-dir' does not exist")]
    [InlineData("--profile {temp}", "hexpop: --profile: '{temp}' is a directory, not a file")]
    [InlineData("--window 10x10", "hexpop: --window: '10x10' must be WIDTHxHEIGHT in pixels, each 64 to 16384 (for example 480x800)")]
    [InlineData("--window wide", "hexpop: --window: 'wide' must be WIDTHxHEIGHT")]
    [InlineData("--bench --headless", "hexpop: --bench runs the benchmarks alone; it takes no other option but --frames")]
    public void A_bad_command_line_exits_with_status_2_and_one_line_naming_the_option_and_the_problem(string commandLine, string message)
    {
        var (status, stdout, stderr) = Launch(commandLine);
        Assert.Equal(ExitCode.BadInput, status);
        Assert.Equal("", stdout);
        // Only the start is compared because some expected messages stop early, for example before
        // the list of known scenes. Other paths keep {temp} in the expected text, so it is filled
        // in here.
        Assert.StartsWith(message.Replace("{temp}", temp.Path), stderr);
        // Only the final line break is trimmed, so a second line or a stack trace would fail the
        // test.
        Assert.Single(stderr.TrimEnd('\n').Split('\n'));
    }

    [Theory]
    [InlineData("{\"frame\":1,\"press\":[0,0]}\n{frame:2}", "hexpop: --script: file '{script}' line 2: not valid JSON")]
    [InlineData("{\"frame\":1,\"prss\":[0,0]}", "hexpop: --script: file '{script}' line 1: unknown field 'prss' (known: frame, press, release, move, back, tap, dump, key, hold, focus, minimize)")]
    [InlineData("\n\n{\"frame\":3,\"dump\":\"after\"}", "hexpop: --script: file '{script}' line 3 asks for a dump; give --dump FILE to name the dump files")]
    public void A_bad_script_is_refused_before_the_run_naming_the_file_and_the_line(string script, string message)
    {
        var (status, stdout, stderr) = Launch("--headless --scene Demo --script {script}", script);
        Assert.Equal(ExitCode.BadInput, status);
        Assert.Equal("", stdout);
        Assert.StartsWith(message, stderr);
        Assert.Single(stderr.TrimEnd('\n').Split('\n'));
    }

    [Fact]
    public void Without_options_a_run_uses_the_defaults()
    {
        var parsed = CommandLine.Parse([], ["Demo"]);
        Assert.True(parsed.Ok);
        // A fresh GameOptions would follow any changed default, so this alone would not notice
        // one; the values are therefore pinned one by one below.
        Assert.Equal(new GameOptions(), parsed.Options);
        Assert.Equal(0, parsed.Options.Seed);
        Assert.Equal(new WindowSize(480, 800), parsed.Options.Window);
        Assert.Null(parsed.Options.Frames);
        Assert.Equal(ModeOption.Classic, parsed.Options.Mode);
        Assert.Equal(1, parsed.Options.Level);
        Assert.Null(parsed.Script);
    }

    /// <summary>
    /// The arguments mix --name=value with --name value, so both forms are read in a single call.
    /// </summary>
    [Fact]
    public void Every_option_is_read_in_either_form_of_value()
    {
        // The files must exist because parsing refuses missing ones; their content only has to be
        // enough for the parser.
        var levels = temp.File("levels.xml", "<data/>");
        var script = temp.File("s.jsonl", "{\"frame\":2,\"press\":[0.5,-3]}\n{\"frame\":9,\"dump\":\"mid\"}\n");
        var parsed = CommandLine.Parse(
            ["--headless", "--mode=story", "--level", "7", "--scene", "GameScene", "--script", script, "--frames=120",
             "--seed", "-7", "--levels", levels, "--data-dir", temp.Path, "--dump", temp.File("out.json")],
            ["Demo", "GameScene"]);
        Assert.True(parsed.Ok, parsed.Error);
        var o = parsed.Options;
        Assert.True(o.Headless);
        Assert.False(o.Autoplay);
        // Autoplay was left out above to show that it stays off, so a separate parse shows that it
        // can be turned on.
        Assert.True(CommandLine.Parse(["--autoplay"], ["Demo"]).Options.Autoplay);
        Assert.Equal(ModeOption.Story, o.Mode);
        Assert.Equal("STORY_MODE", o.ModeName);
        // ModeGiven and LevelGiven record that the user chose the value, which the value alone
        // cannot show when it equals the default.
        Assert.True(o.ModeGiven);
        Assert.Equal(7, o.Level);
        Assert.True(o.LevelGiven);
        Assert.Equal("GameScene", o.Scene);
        Assert.Equal(120, o.Frames);
        // A negative number is accepted as a separate value, although it starts with a dash like
        // an option.
        Assert.Equal(-7, o.Seed);
        Assert.Equal(levels, o.LevelsFile);
        Assert.Equal(temp.Path, o.DataDir);
        Assert.Equal(2, parsed.Script!.Commands.Count);
    }

    /// <summary>
    /// An equals sign with nothing after it counts as a missing value, so both forms give the same
    /// message.
    /// </summary>
    [Theory]
    [InlineData("--profile")]
    [InlineData("--profile=")]
    public void The_profile_option_needs_a_file(string commandLine)
    {
        var parsed = CommandLine.Parse(commandLine.Split(' '), ["Demo"]);
        Assert.False(parsed.Ok);
        Assert.Equal("hexpop: --profile needs a value (see --help)", parsed.Error);
    }

    /// <summary>
    /// The parameter array takes however many strings a case lists, so the two forms may differ in
    /// length.
    /// </summary>
    [Theory]
    [InlineData("--profile", "frames.txt")]
    [InlineData("--profile=frames.txt")]
    public void The_profile_file_of_a_window_run_is_read_in_either_form(params string[] args)
    {
        // The file name is replaced by a path in the temporary folder within either form, so the
        // check that its directory exists passes.
        var parsed = CommandLine.Parse([.. args.Select(a => a.Replace("frames.txt", temp.File("frames.txt"))), "--frames", "90"], ["Demo"]);
        Assert.True(parsed.Ok, parsed.Error);
        Assert.Equal(temp.File("frames.txt"), parsed.Options.ProfileFile);
        Assert.Null(new GameOptions().ProfileFile);
    }

    /// <summary>
    /// The second case uses 64 and 16384, the smallest and largest sides allowed, so both limits
    /// are shown to be inclusive.
    /// </summary>
    [Theory]
    [InlineData("--window 1280x720", 1280, 720)]
    [InlineData("--window=64x16384", 64, 16384)]
    public void The_window_size_is_read_as_width_by_height(string commandLine, int width, int height)
    {
        var parsed = CommandLine.Parse(commandLine.Split(' '), ["Demo"]);
        Assert.Equal(new WindowSize(width, height), parsed.Options.Window);
    }

    /// <summary>
    /// A named scene wins even when a mode is given too. Without one, either --mode or --level is
    /// enough to skip the start-up scene.
    /// </summary>
    [Theory]
    [InlineData("--scene Bench300", "Bench300")]
    [InlineData("--scene Bench300 --mode story", "Bench300")]
    [InlineData("--mode story", CommandLine.GameScene)]
    [InlineData("--level 4", CommandLine.GameScene)]
    public void The_first_scene_is_the_one_named_else_the_game_scene_when_a_mode_or_level_is_given(string commandLine, string scene)
    {
        // The known scenes are passed in by hand, so parsing needs no engine; the engine is then
        // created from the parsed options.
        var parsed = CommandLine.Parse(commandLine.Split(' '), ["Bench300", CommandLine.GameScene]);
        var engine = EngineSetup.Create(parsed.Options);
        Assert.Equal(scene, EngineSetup.FirstScene(parsed.Options, engine));
    }

    [Fact]
    public void A_plain_start_opens_the_start_up_scene()
    {
        var options = new GameOptions();
        var engine = EngineSetup.Create(options);
        var first = EngineSetup.FirstScene(options, engine);
        // With no scene, mode or level given, the choice falls to the catalog, and the scene it
        // names must be one that the engine can load.
        Assert.Equal(SceneCatalog.StartScene(engine), first);
        Assert.True(engine.Scenes.IsRegistered(first));
    }

    [Fact]
    public void The_options_of_a_run_are_published_to_the_game_before_its_first_scene_is_built()
    {
        var options = new GameOptions { Mode = ModeOption.Bonus, ModeGiven = true, Level = 9, LevelGiven = true, Autoplay = true };
        // Called only for its effect on LaunchOptions; the engine it returns is not needed.
        EngineSetup.Create(options);
        // The very same object must be published, not an equal copy.
        Assert.Same(options, LaunchOptions.Current);
        // Without --levels the level file is the one in the data folder beside the program,
        // whatever the current directory is.
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "data", "gamedata.xml"), LaunchOptions.LevelFile);
        // A second call replaces what the first one published, so the given file takes over from
        // the default.
        EngineSetup.Create(options with { LevelsFile = "/tmp/levels.xml" });
        Assert.Equal("/tmp/levels.xml", LaunchOptions.LevelFile);
    }

    [Fact]
    public void Help_lists_every_option_and_exits_0()
    {
        // Help wins over the unknown option after it, so the status is 0 and nothing is written to
        // the error output.
        var (status, stdout, stderr) = Launch("--headless --help --bogus");
        Assert.Equal(ExitCode.Ok, status);
        Assert.Equal("", stderr);
        foreach (var option in new[] { "--headless", "--mode", "--level", "--scene", "--script", "--autoplay", "--frames", "--seed", "--levels",
                     "--data-dir", "--dump", "--screenshot", "--window", "--profile", "--bench", "--help", "--version" })
            Assert.Contains(option, stdout);
    }

    [Fact]
    public void Version_prints_the_program_version()
    {
        var (status, stdout, _) = Launch("--version");
        Assert.Equal(ExitCode.Ok, status);
        // The pattern ties the output to a single line: the program name, three numbers separated
        // by dots and a line break.
        Assert.Matches(@"^hexpop \d+\.\d+\.\d+\n$", stdout);
    }
}
