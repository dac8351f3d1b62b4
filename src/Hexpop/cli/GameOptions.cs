namespace Hexpop.Cli;

/// <summary>
/// Everything the command line says, checked. Paths are as given. <see cref="ModeGiven"/> and
/// <see cref="LevelGiven"/> tell whether --mode or --level appeared (which, without --scene, opens
/// the game scene). Every random draw of a run is seeded from <see cref="Seed"/>, 0 by default.
/// </summary>
public sealed record GameOptions
{
    public bool Headless { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }
    public bool Bench { get; init; }
    public bool Autoplay { get; init; }
    /// <summary>Random input, game after game (<see cref="Harness.Monkey"/>).</summary>
    public bool Monkey { get; init; }
    public ModeOption Mode { get; init; } = ModeOption.Classic;
    public bool ModeGiven { get; init; }
    public int Level { get; init; } = 1;
    public bool LevelGiven { get; init; }
    public string? Scene { get; init; }
    public string? ScriptFile { get; init; }
    public long? Frames { get; init; }
    public int Seed { get; init; }
    public string? LevelsFile { get; init; }
    public string? DataDir { get; init; }
    public string? DumpFile { get; init; }
    public string? ScreenshotFile { get; init; }
    /// <summary>Where a window run writes the time of each of its frames and their summary.</summary>
    public string? ProfileFile { get; init; }
    public WindowSize Window { get; init; } = WindowSize.Default;
    /// <summary>--window appeared: the window opens at that size, windowed, and the player's kept window is neither used nor written.</summary>
    public bool WindowGiven { get; init; }
    /// <summary>
    /// The run keeps the player's window between runs: it opens where the last one closed and writes
    /// where this one goes. Not with --window, and not in runs that picture or time the window
    /// (--screenshot, --profile), whose window must be the same whatever the player did before.
    /// </summary>
    public bool KeepsWindow => !WindowGiven && ScreenshotFile == null && ProfileFile == null;
    /// <summary>--redraw all: the window draws every frame whole instead of only what changed.</summary>
    public bool RedrawAll { get; init; }
    /// <summary>The advertising stand-in stays off (--no-ads); the ads service still counts and paces.</summary>
    public bool NoAds { get; init; }
    /// <summary>Where --sound-sheet writes every sound as a WAV file.</summary>
    public string? SoundSheetDir { get; init; }
    /// <summary>Where a headless run writes what its audio would have played (--record-audio).</summary>
    public string? RecordAudioFile { get; init; }

    /// <summary>--demo-after: seconds without input on the home scene before the demo plays; null: the run's default.</summary>
    public int? DemoAfter { get; init; }

    /// <summary>--reset-progress: set the saved progress aside (never deleted) and exit; asks first unless <see cref="Yes"/>.</summary>
    public bool ResetProgress { get; init; }
    public bool Yes { get; init; }
    /// <summary>Where --write-icon writes the program's icon as a PNG.</summary>
    public string? IconFile { get; init; }

    /// <summary>The game's own name of the mode, as used in stored keys ("CLASSIC_MODE").</summary>
    public string ModeName => Mode.ToString().ToUpperInvariant() + "_MODE";
}
