namespace Hexpop.Play;

/// <summary>Names of the audio cues that play control plays; the spellings are the cue names.</summary>
public static class PlayCues
{
    /// <summary>A throw starts.</summary>
    public const string Throught = "throught";
    /// <summary>A shot's pops and falls start.</summary>
    public const string Break = "break";
}
