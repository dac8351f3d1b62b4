namespace Hexpop.Scenes;

/// <summary>
/// The game operations the interface's buttons call, by the names a button carries in
/// <c>UIButton.Operation</c>: scripts tap buttons by them, dumps list them, the built-in player's
/// taps name them.
/// </summary>
public static class Operations
{
    // The game scene: its bar and its popups
    public const string Pause = "Pause";
    public const string RunFast = "RunFast";
    public const string Resume = "Resume";
    public const string Restart = "Restart";
    public const string RestartWin = "RestartWin";
    public const string Home = "Home";
    public const string Home1 = "Home1";
    public const string HomeBonus = "HomeBonus";
    public const string NextLevel = "NextLevel";
    public const string ShowRate = "ShowRate";
    public const string NotNow = "NotNow";
    public const string PlayOnEndlessVideo = "PlayOnEndlessVideo";
    public const string ShowInviteFriend = "ShowInviteFriend";
    public const string HideInviteFriend = "HideInviteFriend";

    /// <summary>The booster button of power <paramref name="power"/>: "ChoosePower0", "ChoosePower1", "ChoosePower3".</summary>
    public static string ChoosePower(int power) => "ChoosePower" + power;

    // The home scene
    public const string ClassicMode = "ClassicMode";
    public const string StoryMode = "StoryMode";
    public const string BonusMode = "BonusMode";
    public const string EndlessMode = "EndlessMode";

    // The map and its popups
    public const string PlayGame = "PlayGame";
    public const string Play = "Play";
    public const string InstallAction = "InstallAction";
    public const string ButtonNewGameClick = "ButtonNewGameClick";
    public const string ClosePopupLevel = "ClosePopupLevel";
    public const string ClosePopnewNewGame = "ClosePopnewNewGame";
    public const string CloseBonusPlay = "CloseBonusPlay";
}
