namespace Hexpop.Level;

/// <summary>
/// The problems found in one level file, each worded as "FILE:LINE: LEVEL: PROBLEM", gathered so that
/// a designer sees them all at once instead of fixing one per run.
/// </summary>
sealed class LevelFileProblems(string file)
{
    /// <summary>Beyond this many the message only says how many more there are.</summary>
    const int Shown = 20;

    readonly List<string> lines = new();

    public bool Any => lines.Count > 0;

    public void Add(int fileLine, string level, string problem) =>
        lines.Add($"{file}:{fileLine}: {level}: {problem}");

    public LevelFileException ToException()
    {
        var shown = lines.Take(Shown).ToList();
        if (lines.Count > Shown) shown.Add($"{file}: ... and {lines.Count - Shown} more problems");
        return new LevelFileException(file, string.Join(Environment.NewLine, shown));
    }
}
