namespace Hexpop.Play;

/// <summary>
/// Names of the audio cues the board, the bubbles and play control play, and the cue player's sounds
/// are made under; the spellings are the cue names.
/// </summary>
public static class PlayCues
{
    /// <summary>A shot's pops and falls start.</summary>
    public const string Break = "break";
    /// <summary>A throw starts.</summary>
    public const string Throught = "throught";
    /// <summary>A magic bubble recolours its row.</summary>
    public const string Magic = "magic";
    /// <summary>An ice bubble thaws into a colour.</summary>
    public const string DockOver = "dockover";
    /// <summary>A falling bubble is caught at the bottom.</summary>
    public const string CanLight = "canlight";
    /// <summary>A dragon is rescued or an item reward is caught.</summary>
    public const string GotGameItem = "gotgameitem";
    public const string FireBomb = "firebomb";
    public const string LightBomb = "lightbomb";
    /// <summary>A break bubble hatches.</summary>
    public const string Egg = "egg";

    /// <summary>Every cue, in the order the sound sheet lists them.</summary>
    public static readonly string[] All = [Break, Throught, Magic, DockOver, CanLight, GotGameItem, FireBomb, LightBomb, Egg];
}
