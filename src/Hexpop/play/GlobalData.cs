using System.Numerics;

namespace Hexpop.Play;

/// <summary>Process-wide values that outlive every scene: the level being played, the mode, a few counters.</summary>
public static class GlobalData
{
    /// <summary>The mode of the current game; its names also form saved-store keys.</summary>
    public enum GameMode
    {
        CLASSIC_MODE = 0,
        STORY_MODE = 1,
        BONUS_MODE = 2,
        ENDLESS_MODE = 3,
    }

    public const int NUMBER_TO_SHOW_INTERSTITIAL = 2;
    public const string STATE_CAT_STAND = "state1";
    public const string STATE_CAT_THROW = "state2";
    public const string STATE_CAT_WIN = "state3";
    public const string STATE_CAT_LOSE = "state4";

    /// <summary>1-based; in the non-classic modes also the stage number.</summary>
    public static int currentLevel = 1;
    /// <summary>Classic wins counted toward the rate prompt.</summary>
    public static int RateCount = 0;
    public static GameMode gameMode = GameMode.CLASSIC_MODE;
    /// <summary>World position of the classic target label, where rescued dragons fly.</summary>
    public static Vector3 tartgetPosition;
    /// <summary>Level ends counted toward an interstitial.</summary>
    public static int COUNT_NUMBER_SHOW_INTERSTITIAL = 0;

    /// <summary>Puts this class's process-wide values back to their start-up state (see <see cref="GameStatics"/>).</summary>
    internal static void ResetStatics()
    {
        currentLevel = 1;
        RateCount = 0;
        gameMode = GameMode.CLASSIC_MODE;
        tartgetPosition = default;
        COUNT_NUMBER_SHOW_INTERSTITIAL = 0;
    }

    public static int GetCurrentLevel() => currentLevel;
}
