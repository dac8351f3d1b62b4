using Hexpop.Cli;
using Hexpop.Tests.Cli;

namespace Hexpop.Tests.Window;

/// <summary>
/// A window run's real sound output, caught by ALSA's file sink (no sound card, no daemon). The sink
/// has no clock and runs far faster than real time, so the runs are short, the capture is mono at
/// 8 kHz, and it is read for loud and quiet stretches rather than for times.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AudioOutputWindowTests : IDisposable
{
    const int Block = 400; // 50 ms of the capture
    const int Loud = 330;  // about -40 dBFS
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    string Capture(string store, params string[] args)
    {
        var capture = Path.Combine(temp.Path, "capture.wav");
        var config = temp.File("alsa.conf",
            "pcm.!default { type plug; slave { pcm \"capturefile\"; format S16_LE; rate 8000; channels 1 } }\n" +
            $"pcm.capturefile {{ type file; slave.pcm \"null\"; file \"{capture}\"; format \"wav\" }}\n");
        temp.File("store.json", store);
        var (status, _, stderr) = ProgramProcess.Run(
            ["--screenshot", Path.Combine(temp.Path, "shot.png"), "--data-dir", temp.Path, .. args],
            new Dictionary<string, string?> { ["ALSA_CONFIG_PATH"] = "/usr/share/alsa/alsa.conf:" + config });
        Assert.True(status == ExitCode.Ok, $"exit {status}: {stderr}");
        Assert.DoesNotContain("no audio device", stderr);
        Assert.True(File.Exists(capture), "the ALSA file sink wrote nothing");
        return capture;
    }

    /// <summary>Loud stretches of the capture (runs of loud blocks), the longest in blocks, and how many blocks were loud, of all.</summary>
    static (int stretches, int longest, int loud, int blocks) Read(string capture)
    {
        using var file = File.OpenRead(capture);
        file.Seek(44, SeekOrigin.Begin);
        var buffer = new byte[Block * 2 * 256];
        int stretches = 0, longest = 0, run = 0, loud = 0, blocks = 0, peak = 0, filled = 0;
        var wasLoud = false;
        while (true)
        {
            var read = file.Read(buffer, filled, buffer.Length - filled);
            filled += read;
            var whole = filled / (Block * 2) * Block * 2;
            for (var at = 0; at < whole; at += 2)
            {
                peak = Math.Max(peak, Math.Abs((int)BitConverter.ToInt16(buffer, at)));
                if ((at / 2 + 1) % Block != 0) continue;
                var isLoud = peak > Loud;
                if (isLoud) loud++;
                if (isLoud && !wasLoud) stretches++;
                run = isLoud ? run + 1 : 0;
                longest = Math.Max(longest, run);
                wasLoud = isLoud;
                blocks++;
                peak = 0;
            }
            Array.Copy(buffer, whole, buffer, 0, filled - whole);
            filled -= whole;
            if (read == 0) break;
        }
        return (stretches, longest, loud, blocks);
    }

    [DisplayFact]
    public void With_the_music_switched_off_the_output_is_silent_but_for_the_sounds_of_each_shot()
    {
        var (stretches, longest, loud, blocks) = Read(Capture("{ \"Music\": 1 }", "--mode", "classic", "--level", "1", "--autoplay", "--seed", "3", "--frames", "300"));
        // Two shots by then: their throws, landings and pops, each a short stretch of sound in the silence.
        Assert.InRange(stretches, 4, 40);
        Assert.InRange(longest, 1, 40);
        Assert.True(loud < blocks / 50, $"{loud} of {blocks} blocks are loud: more than the shots' sounds");
    }

    [DisplayFact]
    public void The_music_sounds_from_the_start_of_the_game_frame_after_frame()
    {
        var (stretches, _, _, _) = Read(Capture("{ }", "--mode", "classic", "--level", "1", "--frames", "150"));
        // The music streams: the host feeds it once a frame and the clockless sink swallows each
        // feed at once, so the tune shows as one burst per frame, where no shot has been fired.
        Assert.True(stretches >= 30, $"only {stretches} loud stretches: the music is not heard");
    }
}
