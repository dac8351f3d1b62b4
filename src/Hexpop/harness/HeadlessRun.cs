using Hexpop.Cli;
using Hexpop.Engine;
using Hexpop.Engine.Audio;
using Hexpop.Engine.Hosting;
using Hexpop.Services.Sounds;

namespace Hexpop.Harness;

/// <summary>
/// A run without a window: the first scene, the script or the built-in player (or both), frames until
/// --frames or, without it, until the game is decided and its closing sequence has shown the end popup
/// (or the safety cap), the dumps, then the report on stdout. The store is flushed at the end. A
/// script tap whose button never shows ends the run with exit status 2 and the button's name.
/// </summary>
public static class HeadlessRun
{
    public static int Run(GameOptions options, InputScript? script, Stream stdout, TextWriter stderr, long safetyCap = HeadlessHost.DefaultSafetyCap)
    {
        var engine = EngineSetup.Create(options);
        if (EngineSetup.Prepare(engine, options) is { } setUp)
        {
            stderr.WriteLine(setUp);
            engine.Shutdown();
            return ExitCode.BadInput;
        }
        var recording = RecordAudio(engine, options);
        try
        {
            engine.Scenes.LoadNow(EngineSetup.FirstScene(options, engine));
            var dumps = new DumpWriter(engine, options.DumpFile);
            var host = new HeadlessHost(engine, InputSources.For(options, script, engine)) { SafetyCap = safetyCap, DumpRequested = dumps.WriteLabelled };
            HeadlessRunResult result;
            var status = ExitCode.Ok;
            try
            {
                result = host.Run(options.Frames, () => StateSources.FinishedOf(engine));
            }
            catch (TapNotShownException e)
            {
                stderr.WriteLine($"hexpop: --script: {e.Message}");
                result = new HeadlessRunResult(engine.Clock.Frame, HeadlessStop.FrameLimit);
                status = ExitCode.BadInput;
            }
            if (result.Stop == HeadlessStop.SafetyCap)
                stderr.WriteLine($"hexpop: no end after {result.Frames} frames; stopped with result \"running\" (give --frames N to choose the length)");
            var dumped = dumps.WriteFinal(stderr) & WriteAudio(recording, options, stderr);
            stdout.Write(RunReport.ToBytes(engine, result));
            stdout.Flush();
            return status != ExitCode.Ok ? status : dumped ? ExitCode.Ok : ExitCode.Failure;
        }
        finally
        {
            engine.Shutdown(); // saves the store, closes the log
        }
    }

    /// <summary>
    /// With --record-audio the run plays into a recording device, and its sounds are made before the
    /// first frame, so that what it records is the same on every run.
    /// </summary>
    static RecordingAudioDevice? RecordAudio(GameEngine engine, GameOptions options)
    {
        if (options.RecordAudioFile == null) return null;
        GameSounds.Wait();
        var device = new RecordingAudioDevice(engine.Clock);
        engine.Audio.Device = device;
        return device;
    }

    static bool WriteAudio(RecordingAudioDevice? recording, GameOptions options, TextWriter stderr)
    {
        if (recording == null || options.RecordAudioFile == null) return true;
        try
        {
            File.WriteAllBytes(options.RecordAudioFile, AudioRecordFile.ToBytes(recording.Records));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"hexpop: --record-audio: could not write '{options.RecordAudioFile}': {e.Message}");
            return false;
        }
    }
}
