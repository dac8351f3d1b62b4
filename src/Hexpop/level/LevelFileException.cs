namespace Hexpop.Level;

/// <summary>
/// A level file that cannot be used, or a level the game asked for that the file does not hold.
/// The message names the file, the level and every problem found, one per line.
/// </summary>
public sealed class LevelFileException : Exception
{
    public LevelFileException(string filePath, string message)
        : base(message) => FilePath = filePath;

    public LevelFileException(string filePath, string message, Exception inner)
        : base(message, inner) => FilePath = filePath;

    /// <summary>The level file the problem was found in, as it was given.</summary>
    public string FilePath { get; }
}
