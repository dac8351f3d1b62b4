/*
 * Reads and writes real settings files in a temporary folder, and checks both the resulting values
 * and what was logged about them. SettingsFile.Read turns one file into a SettingsLayer, where
 * null means that the file says nothing usable about a key. SettingsSources.Load lays such layers
 * over one another and fills the gaps with defaults. xUnit makes a new instance for each test
 * case, so each one starts with its own folder and an empty log, and Dispose clears up after it.
 */
using System.Text.Json.Nodes;
using Hexpop.Engine.Diagnostics;
using Hexpop.Services.Settings;
using Hexpop.Tests.Cli;

namespace Hexpop.Tests.Services;

/// <summary>The player's settings: reading a settings file, its bad values, writing it, and the order of the sources.</summary>
public sealed class PlayerSettingsTests : IDisposable
{
    readonly TempFolder temp = new();
    readonly Log log = new() { ErrorOutput = TextWriter.Null };

    public void Dispose()
    {
        log.Dispose();
        temp.Dispose();
    }

    /// <summary>
    /// This name hides System.IO.File inside the class, which is why the tests spell that type out
    /// in full. It returns the path of the file written.
    /// </summary>
    string File(string content) => temp.File(SettingsFile.FileName, content);

    /// <summary>
    /// Built anew from the log at each use, and limited to the Warn level: notes and errors have to
    /// be looked up in log.Lines or log.Entries.
    /// </summary>
    IReadOnlyList<string> Warnings => log.Entries.Where(e => e.Level == LogLevel.Warn).Select(e => e.Text).ToList();

    [Fact]
    public void A_file_of_good_values_says_each_of_them()
    {
        // 1000.0 counts as a whole number because its value is whole, and a negative x is allowed,
        // as on a screen to the left of the main one.
        var layer = SettingsFile.Read(File("""
            { "ads": false, "symbols": false, "fullscreen": true, "window": { "width": 800, "height": 1000.0, "x": -40, "y": 60 } }
            """), log);
        Assert.Equal(new SettingsLayer { Ads = false, Symbols = false, Fullscreen = true, Window = new WindowPlacement(800, 1000, -40, 60) }, layer);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Each row gives the file, the start of the complaint and a part of the fallback named with
    /// it. 0 is not taken for false, 480.5 fails for its fraction, and 1e9 is whole but beyond
    /// 65535; it is quoted as the file spells it. Width and height stand or fall together, and so
    /// do x and y.
    /// </summary>
    [Theory]
    [InlineData("""{ "ads": "off" }""", "\"ads\" must be true or false, not \"off\"", "the default is true")]
    [InlineData("""{ "symbols": 0 }""", "\"symbols\" must be true or false, not 0", "the default is true")]
    [InlineData("""{ "fullscreen": null }""", "\"fullscreen\" must be true or false, not null", "the default is false")]
    [InlineData("""{ "window": "800x600" }""", "\"window\" must be an object such as", "placed by the window manager")]
    [InlineData("""{ "window": { "width": 10, "height": 800 } }""", "\"window\" \"width\" must be a whole number from 64 to 16384, not 10", "the default size is 480 x 800")]
    [InlineData("""{ "window": { "width": 480.5, "height": 800 } }""", "\"window\" \"width\" must be a whole number from 64 to 16384, not 480.5", "the default size")]
    [InlineData("""{ "window": { "width": 480 } }""", "\"window\" gives \"width\" without \"height\"", "the default size")]
    [InlineData("""{ "window": { "y": 5 } }""", "\"window\" gives \"y\" without \"x\"", "the window manager places")]
    [InlineData("""{ "window": { "x": 1e9, "y": 5 } }""", "\"window\" \"x\" must be a whole number from -65535 to 65535, not 1e9", "the window manager places")]
    public void A_bad_value_is_named_with_its_file_key_value_and_what_is_expected_and_says_nothing(string content, string problem, string fallback)
    {
        var path = File(content);
        var layer = SettingsFile.Read(path, log);
        Assert.Null(layer.Ads);
        Assert.Null(layer.Symbols);
        Assert.Null(layer.Fullscreen);
        // A bad half is dropped whole, and these rows give no other half, so no window is left.
        // Width 10 with height 800, for example, loses the good height too.
        Assert.Null(layer.Window);
        // One fault gives one warning, even when it costs two values.
        var warning = Assert.Single(Warnings);
        Assert.StartsWith($"settings file '{path}': {problem}", warning);
        Assert.Contains(fallback, warning);
        Assert.Equal(content, System.IO.File.ReadAllText(path));
    }

    [Fact]
    public void One_bad_value_leaves_the_good_ones_and_half_a_window_keeps_the_good_half()
    {
        // The word "left" for x also discards the good y, while the size 640 by 960 survives. The
        // two warnings are for symbols and x; y gets none of its own.
        var layer = SettingsFile.Read(File("""{ "ads": false, "symbols": "no", "window": { "width": 640, "height": 960, "x": "left", "y": 0 } }"""), log);
        Assert.Equal(new SettingsLayer { Ads = false, Window = new WindowPlacement(640, 960) }, layer);
        Assert.Equal(2, Warnings.Count);
        // Width 0 is below 64, so the size falls back to 480 by 800 while the position 30, 40 is
        // kept. The warnings were counted before this read because the log goes on growing.
        layer = SettingsFile.Read(File("""{ "window": { "width": 0, "height": 960, "x": 30, "y": 40 } }"""), log);
        Assert.Equal(new WindowPlacement(480, 800, 30, 40), layer.Window);
    }

    /// <summary>
    /// Two of these rows are well-formed JSON and still refused: an array is no object, and a key
    /// given twice makes the whole file unusable instead of letting the last value win.
    /// </summary>
    [Theory]
    [InlineData("ads = off", "is not valid JSON")]
    [InlineData("[false]", "must hold one JSON object")]
    [InlineData("""{ "ads": true, "ads": false }""", "is not a settings object")]
    [InlineData("", "is not valid JSON")]
    public void A_file_that_is_not_a_settings_object_is_named_says_nothing_and_is_left_as_it_is(string content, string problem)
    {
        var path = File(content);
        Assert.Equal(SettingsLayer.None, SettingsFile.Read(path, log));
        var warning = Assert.Single(Warnings);
        Assert.StartsWith($"settings file '{path}' {problem}", warning);
        Assert.EndsWith("nothing in it is used, and the file is left as it is", warning);
        Assert.Equal(content, System.IO.File.ReadAllText(path));
    }

    [Fact]
    public void A_missing_file_says_nothing_and_keys_of_other_versions_are_noted_but_not_warned_about()
    {
        Assert.Equal(SettingsLayer.None, SettingsFile.Read(Path.Combine(temp.Path, "none.json"), log));
        // An absent file is the normal case and leaves no line of any level. This is checked
        // before the next read, which does log a note.
        Assert.Empty(log.Lines);
        Assert.Equal(new SettingsLayer { Ads = true }, SettingsFile.Read(File("""{ "ads": true, "theme": "dark" }"""), log));
        Assert.Empty(Warnings);
        Assert.Contains(log.Lines, l => l.Contains("\"theme\" is not a setting of this version"));
    }

    [Fact]
    public void A_named_pipe_in_the_files_place_is_named_and_never_opened()
    {
        var pipe = Path.Combine(temp.Path, SettingsFile.FileName);
        // mkfifo creates the pipe, so the test needs a Unix system. Opening a pipe for reading
        // blocks until a writer appears, so code that opened it would hang here instead of
        // failing.
        using (var make = System.Diagnostics.Process.Start("mkfifo", [pipe])) make.WaitForExit();
        Assert.Equal(SettingsLayer.None, SettingsFile.Read(pipe, log));
        Assert.Contains("is a named pipe, not a regular file", Assert.Single(Warnings));
        Assert.False(SettingsFile.Write(pipe, new SettingsLayer { Ads = true }, log));
    }

    [Fact]
    public void A_file_too_large_for_settings_is_refused_without_reading_it_all()
    {
        // The padding alone reaches MaxBytes and the JSON around it takes the file 27 bytes past.
        // The text is otherwise valid, so only its size can be the reason that the ads value is
        // not used.
        var path = File("{ \"ads\": false, \"pad\": \"" + new string('x', SettingsFile.MaxBytes) + "\" }");
        Assert.Equal(SettingsLayer.None, SettingsFile.Read(path, log));
        Assert.Contains("is larger than 64 KiB", Assert.Single(Warnings));
    }

    [Fact]
    public void Writing_changes_only_the_keys_given_and_keeps_the_others_bad_values_included()
    {
        // The file starts with a key the game does not know, a bad value and an older window, so
        // that each can be followed through the write.
        var path = File("""{ "theme": "dark", "ads": "off", "window": { "width": 500, "height": 700 } }""");
        Assert.True(SettingsFile.Write(path, new SettingsLayer { Window = new WindowPlacement(900, 1200, 10, 20), Fullscreen = true }, log));
        var root = JsonNode.Parse(System.IO.File.ReadAllText(path))!.AsObject();
        // Keys already there keep their place, with window replaced where it stood, and the new
        // fullscreen goes to the end.
        Assert.Equal(["theme", "ads", "window", "fullscreen"], root.Select(p => p.Key));
        Assert.Equal("dark", (string?)root["theme"]);
        Assert.Equal("off", (string?)root["ads"]);
        // The kept "off" still reads as nothing, so Ads is null and the layer read back equals the
        // one written.
        Assert.Equal(new SettingsLayer { Window = new WindowPlacement(900, 1200, 10, 20), Fullscreen = true }, SettingsFile.Read(path, new Log()));
        // The settings file is the only one in the folder, so the write leaves no temporary or
        // backup file behind.
        Assert.Equal([SettingsFile.FileName], Directory.GetFiles(temp.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void Writing_a_new_file_makes_its_folder_and_what_is_written_reads_back()
    {
        var path = Path.Combine(temp.Path, "config", "hexpop", SettingsFile.FileName);
        // The switches are false on purpose: a false has to be written as a value and not passed
        // over as if it were unset. The window has a size and no position, and must come back that
        // way.
        var all = new SettingsLayer { Ads = false, Symbols = false, Fullscreen = false, Window = new WindowPlacement(480, 800) };
        Assert.True(SettingsFile.Write(path, all, log));
        Assert.Equal(all, SettingsFile.Read(path, log));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("{ \"ads\": false, ")]
    [InlineData("[1, 2]")]
    public void A_file_that_cannot_be_parsed_is_never_written_over(string content)
    {
        var path = File(content);
        // Writing merges into what is there, and neither a cut-off object nor an array can be
        // merged into. The write is therefore refused with an error, so a player's typing mistake
        // does not cost the whole file.
        Assert.False(SettingsFile.Write(path, new SettingsLayer { Fullscreen = true }, log));
        Assert.Equal(content, System.IO.File.ReadAllText(path));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Text.StartsWith($"settings not saved: '{path}'") && e.Text.EndsWith("kept as it is rather than written over"));
    }

    [Fact]
    public void A_file_in_a_folder_that_cannot_be_written_is_reported_and_not_saved()
    {
        // A plain file stands where the folder should be, so the write fails whatever rights the
        // user has; permission bits would not stop root.
        var blocker = temp.File("blocker", "a file where the folder should be");
        Assert.False(SettingsFile.Write(Path.Combine(blocker, SettingsFile.FileName), new SettingsLayer { Ads = true }, log));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Text.StartsWith("settings not saved to"));
    }

    /// <summary>Each source over the ones before it: the player's file, the store folder's file, the command line.</summary>
    [Theory]
    [InlineData(null, null, null, true)]
    [InlineData(false, null, null, false)]
    [InlineData(false, true, null, true)]
    [InlineData(true, false, null, false)]
    [InlineData(true, true, false, false)]
    [InlineData(null, null, false, false)]
    public void The_command_line_goes_over_the_store_folders_file_which_goes_over_the_players_file(bool? config, bool? store, bool? commandLine, bool ads)
    {
        var configFile = Path.Combine(temp.Path, "config", SettingsFile.FileName);
        var storeFolder = Path.Combine(temp.Path, "data");
        Directory.CreateDirectory(Path.GetDirectoryName(configFile)!);
        Directory.CreateDirectory(storeFolder);
        // Only the player's file mentions symbols, so symbols must be false whenever that file
        // exists, even when the store folder's file overrides ads. A null writes no file at all.
        // With true, false, null the player's true gives way to the store folder's false.
        if (config is { } c) System.IO.File.WriteAllText(configFile, $"{{ \"ads\": {(c ? "true" : "false")}, \"symbols\": false }}");
        if (store is { } s) System.IO.File.WriteAllText(Path.Combine(storeFolder, SettingsFile.FileName), $"{{ \"ads\": {(s ? "true" : "false")} }}");
        // The command line comes in as a finished layer, and a null Ads in it lets the files
        // decide.
        var settings = SettingsSources.Load(configFile, storeFolder, new SettingsLayer { Ads = commandLine }, log);
        Assert.Equal(ads, settings.Ads);
        // The default for symbols is true, so it shows only when there is no player's file.
        Assert.Equal(config == null, settings.Symbols);
        Assert.Equal(configFile, settings.ConfigFile);
        Assert.Equal(WindowPlacement.Default, settings.Window);
        Assert.False(settings.Fullscreen);
    }

    [Fact]
    public void A_file_that_is_both_the_players_and_the_store_folders_is_read_once()
    {
        // The same file is reached both as the player's file and through the store folder. Its bad
        // value acts as a counter: a second read would log a second warning.
        var path = File("""{ "ads": "maybe" }""");
        Assert.True(SettingsSources.Load(path, temp.Path, SettingsLayer.None, log).Ads);
        Assert.Single(Warnings);
    }

    /// <summary>
    /// A relative XDG_CONFIG_HOME is passed over in favour of .config under HOME. With neither
    /// variable set there is no path, and the result is null.
    /// </summary>
    [Theory]
    [InlineData("/cfg", "/home/p", "/cfg/hexpop/settings.json")]
    [InlineData(null, "/home/p", "/home/p/.config/hexpop/settings.json")]
    [InlineData("relative/cfg", "/home/p", "/home/p/.config/hexpop/settings.json")]
    [InlineData(null, null, null)]
    public void The_players_file_is_in_the_users_config_folder(string? configHome, string? home, string? expected)
    {
        // The lookup is handed in as a function, so the environment of the machine running the
        // tests has no effect on the result.
        string? Env(string name) => name switch { "XDG_CONFIG_HOME" => configHome, "HOME" => home, _ => null };
        Assert.Equal(expected, SettingsSources.ConfigFile(Env));
    }
}
