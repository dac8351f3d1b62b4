namespace Hexpop.Play;

// Winning and losing: the board calls these. The game stops, the launcher character shows the
// result and a banner says how it ended; the closing sequences, the stored results and the end
// popups come with the game-scene flow.
public sealed partial class GameplayController
{
    /// <summary>Set by <see cref="Win"/>; the run report's result.</summary>
    public bool GameWon;
    /// <summary>Set by <see cref="Lose"/>; the run report's result.</summary>
    public bool GameLost;
    /// <summary>The end-of-game banner over the field.</summary>
    public EndBanner? endBanner;

    /// <summary>True while a shot is still possible: a waiting or loaded bubble, or one in flight.</summary>
    public bool ChanceToWin() => Exists(_waitingBubble) || Exists(_loadedBubble) || _flyingBubble.Count > 0;

    /// <summary>Every dragon of the level is rescued: play stops, shots in flight vanish (still listed), the aim goes off.</summary>
    public void Win()
    {
        GameEnded = true;
        _canPower = false;
        needUpdateHUD = true;
        showed = true;
        foreach (var b in _flyingBubble)
            if (Exists(b)) b.Owner.SetActive(false);
        _shootArrow?.SetHighlightVisible(false);
        HideAlerts();
        // The pause button's group stops taking touches here, once the booster bar exists.
        if (GlobalData.gameMode == GlobalData.GameMode.CLASSIC_MODE) GlobalData.RateCount++;
        SetState(GlobalData.STATE_CAT_WIN, true);
        GameWon = true;
        Engine.Events.Add(GameStateSource.WinEvent, ("score", GameManager.currentInstance.CurrentScore));
        endBanner?.Show(EndBanner.WonText);
    }

    /// <summary>No shot is left, or the field stayed at the danger line too long.</summary>
    public void Lose()
    {
        showed = true;
        GameEnded = true;
        HideAlerts();
        SetState(GlobalData.STATE_CAT_LOSE, false);
        GameLost = true;
        Engine.Events.Add(GameStateSource.LoseEvent, ("score", GameManager.currentInstance.CurrentScore));
        endBanner?.Show(ChanceToWin() ? EndBanner.LostText : EndBanner.OutOfShotsText);
    }

    void HideAlerts()
    {
        WarningAlert?.SetActive(false);
        DangerAlert?.SetActive(false);
    }
}
