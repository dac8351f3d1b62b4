using System.Globalization;
using Hexpop.Engine.Audio;
using Hexpop.Services.Sounds;

namespace Hexpop.Cli;

/// <summary>
/// --sound-sheet DIR: writes every effect, cue and the music track as a 16-bit WAV file named by its
/// name (Click.wav, break.wav, music.wav, …) and lists them with their length and peak.
/// </summary>
public static class SoundSheet
{
    public static int Write(string directory, TextWriter stdout, TextWriter stderr)
    {
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            stderr.WriteLine($"hexpop: --sound-sheet: cannot create directory '{directory}': {e.Message}");
            return ExitCode.BadInput;
        }
        var bank = GameSounds.Wait();
        foreach (var clip in bank.All())
        {
            var path = Path.Combine(directory, clip.Name + ".wav");
            try
            {
                File.WriteAllBytes(path, clip.Wav);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                stderr.WriteLine($"hexpop: --sound-sheet: cannot write '{path}': {e.Message}");
                return ExitCode.Failure;
            }
            stdout.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{clip.Name + ".wav",-18} {clip.Seconds,7:0.000} s  peak {Synth.PeakDecibels(clip.Samples),6:0.0} dBFS"));
        }
        return ExitCode.Ok;
    }
}
