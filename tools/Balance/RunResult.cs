namespace Balance;

/// <summary>One autoplayed game: its level and seed, how it ended, the shots still in hand, the score, frames and seconds, or why it failed to run.</summary>
public sealed record RunResult(int Level, int Seed, string Result, int ShotsLeft, int Score, long Frames, double Seconds, string? Failure = null)
{
    public bool Won => Result == "won";
}
