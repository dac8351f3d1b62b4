namespace Hexpop.Harness;

/// <summary>
/// The types of the game's events in a run's report (the engine adds "scene" itself). Scripts, tests
/// and tools read the report by these names, so each is spelled here once.
/// </summary>
public static class ReportEvents
{
    /// <summary>One fired shot; the report counts them.</summary>
    public const string Shot = "shot";
    /// <summary>A bubble popped, with its score.</summary>
    public const string Pop = "pop";
    /// <summary>A bubble left the field falling.</summary>
    public const string Fall = "fall";
    /// <summary>A dragon rescued, with its tag.</summary>
    public const string Rescue = "rescue";
    /// <summary>A booster used, with what is left of it.</summary>
    public const string Booster = "booster";
    /// <summary>A won game.</summary>
    public const string Win = "win";
    /// <summary>A lost game.</summary>
    public const string Lose = "lose";
    /// <summary>The stars a won level earned.</summary>
    public const string Stars = "stars";
    /// <summary>A popup shown (and, in the demo scenes, opened or closed).</summary>
    public const string Popup = "popup";
    /// <summary>A booster given as a reward.</summary>
    public const string Reward = "reward";
    /// <summary>An interstitial asked for.</summary>
    public const string Interstitial = "interstitial";
    /// <summary>The key hint shown.</summary>
    public const string KeyHint = "key-hint";
    /// <summary>The home scene's demo started, with its level.</summary>
    public const string DemoStart = "demo";
    /// <summary>The demo ended, with the reason.</summary>
    public const string DemoEnd = "demo-end";
    /// <summary>A game the monkey started, with its mode and level.</summary>
    public const string MonkeyGame = "monkey-game";
}
