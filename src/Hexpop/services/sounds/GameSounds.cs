namespace Hexpop.Services.Sounds;

/// <summary>
/// The game's sounds for the whole process: synthesised once, on a worker thread, from the first
/// <see cref="Begin"/> on, so that no frame waits for them. Players take them up once they are ready.
/// </summary>
public static class GameSounds
{
    static readonly object gate = new();
    [KeptAcrossReset("the same sounds, synthesised once a process")]
    static Task<SoundBank>? making;

    /// <summary>Starts the synthesis unless it has started already; returns at once.</summary>
    public static void Begin()
    {
        lock (gate) making ??= Task.Run(SoundBank.Build);
    }

    /// <summary>The sounds once they are made; null while they are still being made or if making them failed.</summary>
    public static SoundBank? Ready => making is { IsCompletedSuccessfully: true } t ? t.Result : null;

    /// <summary>Why the sounds could not be made, once that is known; null otherwise.</summary>
    public static string? Failure => making is { IsFaulted: true } t ? t.Exception!.GetBaseException().Message : null;

    /// <summary>Blocks until the sounds are made (for runs that must be exact from their first frame, and the sound sheet).</summary>
    public static SoundBank Wait()
    {
        Begin();
        return making!.GetAwaiter().GetResult();
    }
}
