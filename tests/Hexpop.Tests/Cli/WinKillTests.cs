using System.Diagnostics;
using System.Text.Json;
using Hexpop.Tests.Level;

namespace Hexpop.Tests.Cli;

/// <summary>
/// The real program killed with SIGKILL at moments spread over a win: the store file must always parse,
/// and once the win popup has been on screen, everything it showed must be on disk.
/// </summary>
public sealed class WinKillTests : IDisposable
{
    const int Kills = 10;
    /// <summary>Kills after the planned ones while none has come after the popup; the last is at 2.4 times the reference's time.</summary>
    const int LateKills = 16;
    const string Frames = "2000";
    /// <summary>A level with no dragon to rescue is won as play starts; nobody taps on, so the popup stays until the run ends.</summary>
    static readonly string Level = TempLevelFile.Xml((1, 2, ["1122334455", "1122334455"]));
    static readonly string[] Shown = ["CLASSIC_MODEStar-1", "CLASSIC_MODEHighScore-1", "CLASSIC_MODELevel-2", "CLASSIC_MODELastLevel"];
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    string[] Args(string dataDir, params string[] more) =>
        ["--headless", "--levels", temp.File("level.xml"), "--mode", "classic", "--level", "1", "--frames", Frames, "--data-dir", dataDir, .. more];

    [Fact]
    public void A_kill_at_any_moment_of_a_win_leaves_a_store_that_parses_and_keeps_what_the_popup_showed()
    {
        temp.File("level.xml", Level);
        // A run left alone: the frame the win popup opens, and how long a run takes on this machine.
        var clock = Stopwatch.StartNew();
        var (status, stdout, stderr) = ProgramProcess.Run(Args(Folder("reference")));
        var runTime = clock.Elapsed;
        Assert.True(status == 0, stderr);
        var popupFrame = JsonDocument.Parse(stdout).RootElement.GetProperty("events").EnumerateArray()
            .First(e => e.GetProperty("type").GetString() == "popup").GetProperty("frame").GetInt64();
        var script = temp.File("popup.jsonl", $"{{\"frame\":{popupFrame},\"dump\":\"popup\"}}\n");

        var afterPopup = 0;
        // From the start-up through the closing sequence to well past the popup; later ones, up to
        // more than twice the reference's time, if the machine ran slower than the reference (a
        // loaded machine, test processes starting beside it) and none came after the popup.
        for (var i = 0; i < Kills || (afterPopup == 0 && i < Kills + LateKills); i++)
        {
            var data = Folder($"kill{i}");
            var dump = Path.Combine(data, "state.json");
            using (var game = Process.Start(Start(Args(data, "--script", script, "--dump", dump)))!)
            {
                Thread.Sleep(runTime * (0.15 + 0.8 * i / (Kills - 1)));
                game.Kill();
                game.WaitForExit();
            }
            var stored = Read(Path.Combine(data, "store.json"));
            var popupDump = Path.Combine(data, "state-popup.json");
            if (!File.Exists(popupDump)) continue;
            afterPopup++;
            var shown = JsonDocument.Parse(File.ReadAllText(popupDump)).RootElement.GetProperty("progress");
            foreach (var key in Shown)
            {
                Assert.True(shown.GetProperty(key).GetInt32() > 0, $"the popup's {key} is 0");
                Assert.True(stored.GetValueOrDefault(key) == shown.GetProperty(key).GetInt32(), $"kill {i}: {key} {shown.GetProperty(key)} was shown, the disk holds {stored.GetValueOrDefault(key)}");
            }
        }
        Assert.True(afterPopup > 0, $"no kill came after the win popup opened (frame {popupFrame}, runs of {runTime.TotalSeconds:0.00} s)");
    }

    string Folder(string name) => Directory.CreateDirectory(Path.Combine(temp.Path, name)).FullName;

    static ProcessStartInfo Start(IEnumerable<string> args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(ProgramProcess.Dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        return info;
    }

    /// <summary>The store file as one object of 32-bit integers; a missing file is an empty store.</summary>
    static Dictionary<string, int> Read(string path)
    {
        if (!File.Exists(path)) return new();
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        Assert.Equal(JsonValueKind.Object, doc.RootElement.ValueKind);
        return doc.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32());
    }
}
