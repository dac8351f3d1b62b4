using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Hexpop.Cli;
using Hexpop.Services.Settings;
using Hexpop.Tests.Cli;

namespace Hexpop.Tests.Window;

/// <summary>
/// The real window under the virtual display, worked from outside as a player would: full screen
/// both ways, the size and place kept for the next run, a window left off the screen brought back,
/// and a game paused when the window loses the focus.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowPlacementWindowTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    string ConfigHome => Path.Combine(temp.Path, "config");
    string PlayersFile => Path.Combine(ConfigHome, "hexpop", SettingsFile.FileName);
    string Data => Path.Combine(temp.Path, "data");
    Dictionary<string, string?> Environment => new() { ["XDG_CONFIG_HOME"] = ConfigHome };

    Process Start(params string[] args) => ProgramProcess.Start([.. args, "--data-dir", Data], Environment);

    /// <summary>What the player's file says about the window, or null while it has not been written.</summary>
    (int Width, int Height, int X, int Y, bool Fullscreen)? Kept()
    {
        if (!File.Exists(PlayersFile)) return null;
        var root = JsonNode.Parse(File.ReadAllText(PlayersFile))!;
        var w = root["window"]!;
        return ((int)w["width"]!, (int)w["height"]!, (int)w["x"]!, (int)w["y"]!, (bool)root["fullscreen"]!);
    }

    static void Ends(Process program)
    {
        var stderr = program.StandardError.ReadToEndAsync();
        var status = XDo.Terminate(program);
        Assert.True(status == ExitCode.Ok, $"exit {status}: {stderr.Result}");
    }

    [DrivenWindowFact]
    public void Full_screen_toggles_both_ways_and_the_size_place_and_full_screen_come_back_on_the_next_run()
    {
        var (screenWidth, screenHeight) = XDo.Display();
        var whole = (0, 0, screenWidth, screenHeight);
        var windowed = (123, 77, 360, 560);

        // 1. The player moves and sizes the window: the change is kept once it settles.
        using (var program = Start("--scene", "Demo", "--frames", "1000000"))
        {
            var window = XDo.WindowOf(program);
            XDo.Run("windowsize", window, "360", "560");
            XDo.Run("windowmove", window, "123", "77");
            XDo.Until(() => Kept() == (360, 560, 123, 77, false), "the moved window to be kept");

            // 2. F11 covers the whole screen, Alt+Enter comes back to the window as it was, F11 again.
            XDo.Key(window, "F11");
            XDo.Until(() => XDo.Geometry(window) == whole, "the window to cover the screen");
            XDo.Until(() => Kept() == (360, 560, 123, 77, true), "full screen to be kept");
            XDo.Key(window, "alt", "Return");
            XDo.Until(() => XDo.Geometry(window) == windowed, "the window to come back to its size and place");
            XDo.Until(() => Kept() == (360, 560, 123, 77, false), "the window to be kept again");
            XDo.Key(window, "F11");
            XDo.Until(() => XDo.Geometry(window) == whole, "full screen again");
            Ends(program); // closed before full screen settled: written on the way out
        }
        Assert.Equal((360, 560, 123, 77, true), Kept());

        // 3. The next run opens full screen, and leaving it gives the window its kept size and place.
        using (var program = Start("--scene", "Demo", "--frames", "1000000", "--dump", Path.Combine(temp.Path, "second.json")))
        {
            var window = XDo.WindowOf(program);
            XDo.Until(() => XDo.Geometry(window) == whole, "the second run to open full screen");
            XDo.Key(window, "F11");
            XDo.Until(() => XDo.Geometry(window) == windowed, "the second run's window to take its kept size and place");
            Ends(program);
        }
        var dump = JsonDocument.Parse(File.ReadAllText(Path.Combine(temp.Path, "second.json"))).RootElement.GetProperty("window");
        Assert.Equal((360, 560, 123, 77, false, true),
            (dump.GetProperty("width").GetInt32(), dump.GetProperty("height").GetInt32(), dump.GetProperty("x").GetInt32(),
             dump.GetProperty("y").GetInt32(), dump.GetProperty("fullscreen").GetBoolean(), dump.GetProperty("focused").GetBoolean()));
        Assert.Equal((360, 560, 123, 77, false), Kept());
    }

    [DrivenWindowFact]
    public void A_window_kept_off_the_screen_opens_wholly_on_it_and_a_sized_or_pictured_run_writes_nothing()
    {
        var (screenWidth, screenHeight) = XDo.Display();
        Directory.CreateDirectory(Path.GetDirectoryName(PlayersFile)!);
        var kept = $$"""{ "fullscreen": false, "window": { "width": 480, "height": {{screenHeight * 2}}, "x": 20000, "y": 20000 } }""";
        File.WriteAllText(PlayersFile, kept);
        using (var program = Start("--scene", "Demo", "--frames", "1000000"))
        {
            var window = XDo.WindowOf(program);
            // Half as tall, to fit, and as wide in proportion, in the bottom right corner.
            XDo.Until(() => XDo.Geometry(window) == (screenWidth - 240, 0, 240, screenHeight), "the window to be brought onto the screen");
            Ends(program);
        }
        Assert.Equal(kept, File.ReadAllText(PlayersFile)); // where it opened is not a change the player made

        // A run sized on the command line, or one that takes a picture, opens as told and keeps nothing.
        var ready = temp.File("ready.jsonl", "{\"frame\":30,\"dump\":\"ready\"}\n");
        foreach (var (args, size) in new[] { (new[] { "--window", "300x500" }, (300, 500)), (["--screenshot", Path.Combine(temp.Path, "shot.png")], (480, 800)) })
        {
            var dump = Path.Combine(temp.Path, $"run{size.Item1}.json");
            using var program = Start(["--scene", "Demo", "--frames", "1000000", "--script", ready, "--dump", dump, .. args]);
            var window = XDo.WindowOf(program);
            XDo.Until(() => File.Exists(Path.ChangeExtension(dump, null) + "-ready.json"), "the run's first frames");
            var (_, _, width, height) = XDo.Geometry(window);
            Assert.Equal(size, (width, height));
            XDo.Key(window, "F11");
            XDo.Until(() => XDo.Geometry(window) == (0, 0, screenWidth, screenHeight), "full screen");
            Ends(program);
            Assert.Equal(kept, File.ReadAllText(PlayersFile));
        }
    }

    [DrivenWindowFact]
    public void A_game_pauses_under_its_popup_when_its_window_loses_the_focus()
    {
        var final = Path.Combine(temp.Path, "final.json");
        using var program = Start("--mode", "classic", "--level", "1", "--frames", "1000000", "--dump", final);
        var window = XDo.WindowOf(program);
        XDo.FocusedOn(window);
        XDo.FocusElsewhere();
        var log = Path.Combine(Data, "hexpop.log");
        XDo.Until(() => File.Exists(log) && File.ReadAllText(log).Contains("paused: the window is out of sight"), "the game to pause");
        Ends(program);
        var dump = JsonDocument.Parse(File.ReadAllText(final)).RootElement;
        Assert.Equal(["PausePopup"], dump.GetProperty("popups").EnumerateArray().Select(p => p.GetString()));
        Assert.True(dump.GetProperty("flags").GetProperty("GameStarted").GetBoolean());
        Assert.True(dump.GetProperty("flags").GetProperty("GamePaused").GetBoolean());
        Assert.False(dump.GetProperty("window").GetProperty("focused").GetBoolean());
    }

    [DisplayFact]
    public void A_scripted_focus_loss_reaches_the_game_through_the_window_host_and_pictures_the_pause_popup()
    {
        var script = temp.File("away.jsonl", "{\"frame\":1,\"focus\":false}\n");
        var (png, dump) = (Path.Combine(temp.Path, "away.png"), Path.Combine(temp.Path, "away.json"));
        var (status, _, stderr) = ProgramProcess.Run(["--mode", "classic", "--level", "1", "--script", script, "--frames", "400",
            "--screenshot", png, "--dump", dump, "--data-dir", Data], Environment);
        Assert.True(status == ExitCode.Ok, $"exit {status}: {stderr}");
        var state = JsonDocument.Parse(File.ReadAllText(dump)).RootElement;
        Assert.Equal(["PausePopup"], state.GetProperty("popups").EnumerateArray().Select(p => p.GetString()));
        Assert.False(state.GetProperty("window").GetProperty("focused").GetBoolean());
        var image = PngImage.Load(png);
        var face = image[100, 420]; // the popup's light card, between its buttons
        Assert.True(face.r > 200 && face.g > 190 && face.b > 170, $"the pause popup's card is {face}");
        Assert.False(File.Exists(PlayersFile)); // a picture of the window keeps nothing
    }
}
