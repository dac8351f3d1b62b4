using System.Xml.Linq;
using Hexpop.Cli;
using Hexpop.Services.Ads;
using Hexpop.Services.Settings;
using Hexpop.Tests.Window;

namespace Hexpop.Tests.Cli;

/// <summary>The program reading the player's settings file, the store folder's file and the command line; its icon; its version.</summary>
public sealed class SettingsRunTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// The child process gets this folder as XDG_CONFIG_HOME, so the player's file is looked up
    /// here and not in the home folder of whoever runs the tests.
    /// </summary>
    string Config => Path.Combine(temp.Path, "config");
    string Data => Path.Combine(temp.Path, "data");

    (int status, string stderr, string log) Run(string? config, string? store, bool noAds)
    {
        // A null argument leaves that file out, which is how a case says "no such file"; the
        // folders exist either way.
        Directory.CreateDirectory(Path.Combine(Config, "hexpop"));
        Directory.CreateDirectory(Data);
        if (config != null) File.WriteAllText(Path.Combine(Config, "hexpop", SettingsFile.FileName), config);
        if (store != null) File.WriteAllText(Path.Combine(Data, SettingsFile.FileName), store);
        string[] args = ["--headless", "--mode", "classic", "--level", "1", "--frames", "30", "--data-dir", Data];
        var (status, _, stderr) = ProgramProcess.Run(noAds ? [.. args, "--no-ads"] : args, new Dictionary<string, string?> { ["XDG_CONFIG_HOME"] = Config });
        // The log is read after the child has ended, and a run that wrote none fails here with an
        // exception.
        return (status, stderr, File.ReadAllText(Path.Combine(Data, "hexpop.log")));
    }

    [Theory]
    [InlineData(null, null, false, true)]
    [InlineData("""{ "ads": false }""", null, false, false)]
    [InlineData("""{ "ads": false }""", """{ "ads": true }""", false, true)]
    [InlineData(null, """{ "ads": true }""", true, false)]
    public void The_stand_in_follows_the_command_line_then_the_store_folders_file_then_the_players_file(string? config, string? store, bool noAds, bool shown)
    {
        var (status, stderr, log) = Run(config, store, noAds);
        Assert.Equal(ExitCode.Ok, status);
        Assert.Equal("", stderr);
        Assert.Equal(!shown, log.Contains(NoAds.Reason));
    }

    [Fact]
    public void A_bad_value_in_the_players_file_is_named_on_stderr_and_in_the_log_and_the_run_goes_on_with_the_default()
    {
        var (status, stderr, log) = Run("""{ "ads": "no", "symbols": false }""", null, false);
        Assert.Equal(ExitCode.Ok, status);
        var file = Path.Combine(Config, "hexpop", SettingsFile.FileName);
        var line = $"settings file '{file}': \"ads\" must be true or false, not \"no\"; the value is ignored and left in the file (the default is true)";
        Assert.Equal("hexpop: warn: " + line + "\n", stderr);
        Assert.Contains(line, log);
        Assert.DoesNotContain(NoAds.Reason, log);
        // The bad value has to survive the run byte for byte: the program falls back to the
        // default without rewriting the player's file.
        Assert.Equal("""{ "ads": "no", "symbols": false }""", File.ReadAllText(file));
    }

    [Fact]
    public void The_icon_is_a_256_pixel_png_painted_by_the_game()
    {
        var path = Path.Combine(temp.Path, "icons", "hexpop.png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var (status, stdout, stderr) = ProgramProcess.Run(["--write-icon", path]);
        Assert.Equal((ExitCode.Ok, "", ""), (status, stdout, stderr));
        var icon = PngImage.Load(path);
        Assert.Equal((256, 256), (icon.Width, icon.Height));
        // Pixels are four bytes with alpha last, so index 3 is the alpha of the top left pixel.
        Assert.Equal(0, icon.Rgba[3]); // the corners are clear, around the rounded tile
        // The centre pixel is number 128 * 256 + 128 = 32896, which puts its alpha at byte 131587.
        Assert.Equal(255, icon.Rgba[(128 * 256 + 128) * 4 + 3]);
    }

    [Fact]
    public void Help_names_the_settings_file_and_the_options_that_act_alone()
    {
        using var stdout = new MemoryStream();
        Assert.Equal(ExitCode.Ok, Launcher.Run(["--help"], stdout, new StringWriter()));
        var help = System.Text.Encoding.UTF8.GetString(stdout.ToArray());
        foreach (var text in new[] { "--reset-progress", "--yes", "--write-icon", "$XDG_CONFIG_HOME/hexpop/settings.json", "~/.config/hexpop/settings.json" })
            Assert.Contains(text, help);
    }

    [Fact]
    public void The_version_printed_is_the_projects()
    {
        // The tests run from a build output folder, so the search climbs parent by parent until it
        // meets the solution file; past the root it ends with null.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Hexpop.slnx"))) root = root.Parent;
        Assert.NotNull(root);
        var project = XDocument.Load(Path.Combine(root.FullName, "src", "Hexpop", "Hexpop.csproj"));
        // Single throws unless the project has exactly one Version element, so a second one would
        // fail the test before any comparison.
        var version = project.Descendants("Version").Single().Value;
        var (status, stdout, _) = ProgramProcess.Run(["--version"]);
        Assert.Equal(ExitCode.Ok, status);
        Assert.Equal($"hexpop {version}\n", stdout);
    }
}
