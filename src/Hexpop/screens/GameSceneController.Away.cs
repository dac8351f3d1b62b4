using Hexpop.Play;
using Hexpop.Services;

namespace Hexpop.Screens;

// Away from the window: a game never plays on while the player cannot see it.
public sealed partial class GameSceneController
{
    /// <summary>Checked every frame, so a game that starts while the window is out of sight (its opening ran meanwhile) pauses at once too.</summary>
    protected override void Update()
    {
        if (Engine.App.Window.Away) PauseWhileAway();
    }

    /// <summary>
    /// The window lost the focus or was minimised: a game in play pauses under the pause popup, with
    /// no click (nobody pressed anything), and the music is silent until the window is seen again.
    /// The menus, a game not yet started or already over, and a game already paused go on as they are.
    /// </summary>
    void PauseWhileAway()
    {
        var play = gamePlayController ?? GameplayController.Instance;
        if (play == null || !play.GameStarted || play.GameEnded || play.GamePaused) return;
        ShowPause();
        MusicController.music?.MuteWhileAway();
        Engine.Log.Info("paused: the window is out of sight (it lost the focus or was minimised)");
    }
}
