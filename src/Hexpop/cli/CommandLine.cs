/*
 * Turns the program's arguments into checked options and, if one is named, a loaded input script,
 * or into a single failure message. Control runs through Parse: it answers help and version
 * requests, has Split break the line into names and values, has Build convert them and test which
 * may stand together, and then loads the script. Helpers report a problem by throwing
 * UsageProblem, which Parse catches, so the first failed check decides the message. No state is
 * kept between calls; what the steps share is passed as arguments.
 */
using System.Globalization;
using Hexpop.Engine.App;
using Hexpop.Engine.Hosting;

namespace Hexpop.Cli;

/// <summary>
/// Parses and checks the command line. Options take their value as the next argument or after '='
/// (<c>--frames 120</c>, <c>--frames=120</c>). Every problem becomes one line naming the option or
/// file and what is wrong; nothing runs until the whole line is good.
/// </summary>
public static class CommandLine
{
    /// <summary>Scene that --mode or --level open when --scene is not given.</summary>
    public const string GameScene = Scenes.GameSceneBuilder.Name;

    /// <summary>Levels of the classic and the story mode; the bonus mode has <see cref="BonusLevels"/>.</summary>
    public const int MaxLevel = 100;
    public const int BonusLevels = 25;
    /// <summary>
    /// Both bounds are inclusive and apply to width and height separately, so 64x16384 passes.
    /// </summary>
    public const int MinWindow = 64, MaxWindow = 16384;

    /// <summary>
    /// A name listed here refuses a value, one in Valued must have one, and Split rejects a name
    /// found in neither. Listing a new option only gets it past Split; it has no effect until Build
    /// reads it.
    /// </summary>
    static readonly string[] Flags = ["--headless", "--autoplay", "--monkey", "--help", "--version", "--bench", "--no-ads", "--reset-progress", "--yes"];
    static readonly string[] Valued =
        ["--mode", "--level", "--scene", "--script", "--frames", "--seed", "--levels", "--data-dir", "--dump", "--screenshot", "--window", "--profile",
         "--sound-sheet", "--record-audio", "--redraw", "--write-icon", "--demo-after"];
    /// <summary>The longest wait --demo-after takes: an hour.</summary>
    public const int MaxDemoAfter = 3600;

    /// <param name="args">the arguments after the program name</param>
    /// <param name="scenes">the registered scene names, against which --scene is checked</param>
    public static ParseOutcome Parse(IReadOnlyList<string> args, IReadOnlyCollection<string> scenes)
    {
        // The try also spans the script load, so a bad script ends as the same kind of outcome as
        // a bad option. Other exception types pass on to the caller.
        try
        {
            // Asking for help always gets it, whatever else the line holds.
            if (args.Contains("--help")) return new ParseOutcome(new GameOptions { Help = true }, null, null);
            // Tested after --help, so a line with both gets the help. Both tests match the bare
            // word only: "--help=1" goes on to Split, which answers that the flag takes no value.
            if (args.Contains("--version")) return new ParseOutcome(new GameOptions { Version = true }, null, null);
            var values = Split(args);
            var options = Build(values, scenes);
            // Loaded only after Build has passed, so the file has already been found to exist and
            // no script is read for a line that is refused anyway.
            var script = options.ScriptFile == null ? null : LoadScript(options.ScriptFile);
            // The script's content is needed for this test, which is why it stands here and not
            // with the other combination checks in Build. The first dump command found is the one
            // named.
            if (script?.Commands.FirstOrDefault(c => c.Action == ScriptAction.Dump) is { } dump && options.DumpFile == null)
                throw new UsageProblem($"--script: file '{options.ScriptFile}' line {dump.Line} asks for a dump; give --dump FILE to name the dump files");
            return new ParseOutcome(options, script, null);
        }
        catch (UsageProblem p)
        {
            return ParseOutcome.Fail(p.Message);
        }
    }

    /// <summary>
    /// Maps each given option to its text, with null for a flag. Names are matched exactly, case
    /// included.
    /// </summary>
    static Dictionary<string, string?> Split(IReadOnlyList<string> args)
    {
        var values = new Dictionary<string, string?>();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string name = arg;
            string? value = null;
            var eq = arg.IndexOf('=');
            // Only the first '=' splits, so "--dump=a=b" gives the value "a=b". With nothing
            // between the dashes and the sign, as in "--=x", the argument stays whole and is
            // reported as an unknown option.
            if (arg.StartsWith("--") && eq > 2) { name = arg[..eq]; value = arg[(eq + 1)..]; }
            // A single dash gets past this test, so "-h" ends as an unknown option rather than an
            // unexpected argument.
            if (!arg.StartsWith('-')) throw new UsageProblem($"unexpected argument '{arg}' (see --help)");
            if (Flags.Contains(name))
            {
                if (value != null) throw new UsageProblem($"{name} takes no value");
            }
            else if (Valued.Contains(name))
            {
                // Only a double dash marks the next argument as an option, so "--seed -5" reads -5
                // as the seed. A value that itself starts with two dashes has to be joined with
                // '='. Advancing i keeps the value from being read again as an argument.
                if (value == null)
                {
                    // A following option is not a value: "--dump --headless" lacks the file.
                    if (i + 1 < args.Count && !args[i + 1].StartsWith("--")) value = args[++i];
                    else throw new UsageProblem($"{name} needs a value (see --help)");
                }
                // Reached by "--dump=" or by an empty next argument, both of which supply a value
                // that is not null.
                if (value.Length == 0) throw new UsageProblem($"{name} needs a value (see --help)");
                // Spaces alone name nothing a player means; taken as a path they would pick a default or a strange file.
                if (string.IsNullOrWhiteSpace(value)) throw new UsageProblem($"{name}: the value '{value}' is blank (see --help)");
            }
            else throw new UsageProblem($"unknown option '{name}' (see --help)");
            // Spelling does not matter here: "--seed 1 --seed=1" counts as given twice, even with
            // equal values.
            if (!values.TryAdd(name, value)) throw new UsageProblem($"{name} is given twice");
        }
        return values;
    }

    static GameOptions Build(Dictionary<string, string?> v, IReadOnlyCollection<string> scenes)
    {
        // Null for an absent option and for a flag alike, so flags have to be tested with
        // ContainsKey.
        string? Get(string name) => v.TryGetValue(name, out var value) ? value : null;
        var o = new GameOptions
        {
            Headless = v.ContainsKey("--headless"),
            Bench = v.ContainsKey("--bench"),
            Autoplay = v.ContainsKey("--autoplay"),
            Monkey = v.ContainsKey("--monkey"),
            ModeGiven = v.ContainsKey("--mode"),
            LevelGiven = v.ContainsKey("--level"),
            Scene = Get("--scene"),
            ScriptFile = Get("--script"),
            LevelsFile = Get("--levels"),
            DataDir = Get("--data-dir"),
            DumpFile = Get("--dump"),
            ScreenshotFile = Get("--screenshot"),
            ProfileFile = Get("--profile"),
            NoAds = v.ContainsKey("--no-ads"),
            SoundSheetDir = Get("--sound-sheet"),
            RecordAudioFile = Get("--record-audio"),
            ResetProgress = v.ContainsKey("--reset-progress"),
            Yes = v.ContainsKey("--yes"),
            IconFile = Get("--write-icon"),
        };
        // The mode must be set before the level is parsed, because the level's range depends on
        // it. Without --mode the level is checked against the default mode of GameOptions.
        if (Get("--mode") is { } mode) o = o with { Mode = ParseMode(mode) };
        if (Get("--level") is { } level) o = o with { Level = ParseLevel(o.Mode, level) };
        if (Get("--frames") is { } frames) o = o with { Frames = Integer("--frames", frames, 1, int.MaxValue) };
        // The bounds are those of int, so the cast loses nothing.
        if (Get("--seed") is { } seed) o = o with { Seed = (int)Integer("--seed", seed, int.MinValue, int.MaxValue) };
        if (Get("--window") is { } window) o = o with { Window = ParseWindow(window), WindowGiven = true };
        if (Get("--demo-after") is { } demo) o = o with { DemoAfter = (int)Integer("--demo-after", demo, 1, MaxDemoAfter, ": a number of seconds") };
        if (Get("--redraw") is { } redraw)
            o = o with
            {
                RedrawAll = redraw switch
                {
                    "all" => true,
                    "changes" => false,
                    _ => throw new UsageProblem($"--redraw: '{redraw}' must be 'changes' or 'all'"),
                }
            };

        // Tests the names given rather than the options built, so an option added later is refused
        // here without a change.
        if (o.Bench && v.Keys.Any(k => k is not ("--bench" or "--frames")))
            throw new UsageProblem("--bench runs the benchmarks alone; it takes no other option but --frames");
        if (o.SoundSheetDir != null && v.Keys.Any(k => k != "--sound-sheet"))
            throw new UsageProblem("--sound-sheet writes the sound files alone; it takes no other option");
        // Runs before the headless checks, so "--reset-progress --headless --window 480x800" is
        // told that the reset stands alone, not that the window conflicts.
        CheckAloneOptions(o, v.Keys);
        if (o.SoundSheetDir != null && File.Exists(o.SoundSheetDir)) throw new UsageProblem($"--sound-sheet: '{o.SoundSheetDir}' is a file, not a directory");
        if (o.RecordAudioFile != null && !o.Headless) throw new UsageProblem("--record-audio replaces the audio device of a headless run; add --headless");
        if (o.Headless && o.ScreenshotFile != null) throw new UsageProblem("--screenshot needs a window and cannot be used with --headless");
        if (o.Headless && v.ContainsKey("--window")) throw new UsageProblem("--window sizes the window and cannot be used with --headless");
        // With both --autoplay and --script beside --monkey, the message names --autoplay.
        if (o.Monkey && (o.Autoplay || o.ScriptFile != null))
            throw new UsageProblem($"--monkey and {(o.Autoplay ? "--autoplay" : "--script")} both give the input; choose one");
        if (o.Monkey && o.Headless && o.Frames == null) throw new UsageProblem("--monkey plays game after game; give --frames N to say how long");
        if (o.Headless && o.ProfileFile != null) throw new UsageProblem("--profile times the window's frames and cannot be used with --headless");
        if (o.Headless && v.ContainsKey("--redraw")) throw new UsageProblem("--redraw sets how the window draws and cannot be used with --headless");

        // The known names are sorted ordinally, so the message reads the same whatever order the
        // scenes were registered in.
        if (o.Scene != null && !scenes.Contains(o.Scene))
            throw new UsageProblem($"--scene: no scene named '{o.Scene}' (known: {string.Join(", ", scenes.Order(StringComparer.Ordinal))})");
        // Without --scene, a mode or level opens the game scene, so that scene has to be
        // registered. A scene named explicitly lifts the requirement.
        if (o.Scene == null && (o.ModeGiven || o.LevelGiven) && !scenes.Contains(GameScene))
            throw new UsageProblem($"{(o.ModeGiven ? "--mode" : "--level")}: the game scene '{GameScene}' is not in this build; choose a scene with --scene");

        // Only the levels file must be a regular file; --script is checked for existence alone.
        RequireFile("--levels", o.LevelsFile, regular: true);
        RequireFile("--script", o.ScriptFile);
        RequireWritableLocation("--dump", o.DumpFile);
        RequireWritableLocation("--screenshot", o.ScreenshotFile);
        RequireWritableLocation("--profile", o.ProfileFile);
        RequireWritableLocation("--record-audio", o.RecordAudioFile);
        // A directory that does not exist yet passes; only an existing file in its place is
        // refused.
        if (o.DataDir != null && File.Exists(o.DataDir)) throw new UsageProblem($"--data-dir: '{o.DataDir}' is a file, not a directory");
        return o;
    }

    /// <summary>The options that do one thing and exit, with the few options each of them takes.</summary>
    static void CheckAloneOptions(GameOptions o, IEnumerable<string> given)
    {
        if (o.ResetProgress && given.Any(k => k is not ("--reset-progress" or "--data-dir" or "--yes")))
            throw new UsageProblem("--reset-progress sets the saved progress aside and exits; it takes no other option but --data-dir and --yes");
        if (o.Yes && !o.ResetProgress) throw new UsageProblem("--yes answers the question of --reset-progress and does nothing without it");
        if (o.IconFile != null && given.Any(k => k != "--write-icon"))
            throw new UsageProblem("--write-icon paints the program's icon alone; it takes no other option");
        // Does nothing when no icon was asked for, as a null path returns at once.
        RequireWritableLocation("--write-icon", o.IconFile);
    }

    static ModeOption ParseMode(string text) => text switch
    {
        "classic" => ModeOption.Classic,
        "story" => ModeOption.Story,
        "bonus" => ModeOption.Bonus,
        "endless" => ModeOption.Endless,
        _ => throw new UsageProblem($"--mode: unknown mode '{text}' (classic, story, bonus or endless)"),
    };

    /// <summary>How many levels the map of <paramref name="mode"/> has; the endless mode has none.</summary>
    public static int LevelCount(ModeOption mode) => mode switch
    {
        ModeOption.Endless => 0,
        ModeOption.Bonus => BonusLevels,
        _ => MaxLevel,
    };

    /// <summary>The level as the player numbers it in that mode (bonus levels count from 1 too).</summary>
    static int ParseLevel(ModeOption mode, string text)
    {
        var name = mode.ToString().ToLowerInvariant();
        if (mode == ModeOption.Endless) throw new UsageProblem($"--level: the {name} mode has no levels; leave --level out");
        var count = LevelCount(mode);
        // In bonus mode "26" fails with "--level: 26 is out of range (1 to 25): the bonus mode has
        // 25 levels".
        return (int)Integer("--level", text, 1, count, $": the {name} mode has {count} levels");
    }

    /// <summary>
    /// Parses as long so that a number too big for int, such as 3000000000 for --frames, is
    /// reported as out of range rather than as not a number. The text in why is appended directly,
    /// so callers begin it with a colon.
    /// </summary>
    static long Integer(string name, string text, long min, long max, string why = "")
    {
        // Only a leading sign is allowed: "1,000", "5.0" and " 5" are refused, whatever the
        // system's culture.
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
            throw new UsageProblem($"{name}: '{text}' is not a whole number");
        if (n < min || n > max) throw new UsageProblem($"{name}: {text} is out of range ({min} to {max}){why}");
        return n;
    }

    /// <summary>
    /// Takes plain digits around one lower-case x; "+480x800", "480X800" and "480x800x2" fail with
    /// the same message as a size out of range.
    /// </summary>
    static WindowSize ParseWindow(string text)
    {
        var parts = text.Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= MinWindow and <= MaxWindow && h is >= MinWindow and <= MaxWindow)
            return new WindowSize(w, h);
        throw new UsageProblem($"--window: '{text}' must be WIDTHxHEIGHT in pixels, each {MinWindow} to {MaxWindow} (for example 480x800)");
    }

    /// <param name="regular">refuse a named pipe or a device, which would be waited on or read without end</param>
    static void RequireFile(string name, string? path, bool regular = false)
    {
        if (path == null) return;
        // File.Exists is false for a directory, so that case is told apart below to give a clearer
        // message.
        if (File.Exists(path))
        {
            if (regular && FileKind.NotRegular(path) is { } kind) throw new UsageProblem($"{name}: '{path}' is {kind}, not a regular file");
            return;
        }
        if (Directory.Exists(path)) throw new UsageProblem($"{name}: '{path}' is a directory, not a file");
        throw new UsageProblem($"{name}: file '{path}' does not exist");
    }

    /// <summary>
    /// Checks the place, not the writing: nothing is created or opened, and an existing file
    /// passes. The write itself can still fail later.
    /// </summary>
    static void RequireWritableLocation(string name, string? path)
    {
        if (path == null) return;
        if (Directory.Exists(path)) throw new UsageProblem($"{name}: '{path}' is a directory, not a file");
        // The full path is taken first because a bare name such as "out.png" has an empty
        // directory part; resolved, it yields the current directory.
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null && !Directory.Exists(dir)) throw new UsageProblem($"{name}: directory '{dir}' does not exist");
    }

    /// <summary>
    /// The existence check in Build does not prove the file readable, and it may vanish in between,
    /// so read errors are turned into usage problems here too.
    /// </summary>
    static InputScript LoadScript(string path)
    {
        try { return InputScript.Load(path); }
        catch (ScriptFormatException e) { throw new UsageProblem("--script: " + e.Message); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageProblem($"--script: cannot read '{path}': {e.Message}");
        }
    }
}
