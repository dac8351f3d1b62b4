using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.Hosting;
using Hexpop.Engine.Input;
using Hexpop.Play;
using Hexpop.Screens;

namespace Hexpop.Autoplay;

/// <summary>
/// What the built-in player taps when a game is over, as a player who wants to go on playing: once the
/// end popup has been shown a moment, the next level after a win, and after a loss the restart (it
/// declines the continue); a rate prompt it declines, and a full-screen advertisement it closes as soon
/// as it may, in whatever scene. It taps like a finger: press on the button, and release the frame after.
/// </summary>
public sealed class FlowTaps(GameEngine engine)
{
    /// <summary>Frames an end popup stays in view before the tap, so its stars and reward are seen.</summary>
    public const int ViewFrames = 45;
    /// <summary>The close button of the advertising stand-in's full-screen card.</summary>
    public const string CloseAdvertisement = Services.Ads.StandInInterstitial.CloseOperation;

    Vector2? releaseAt;
    string? watching;
    int watchedFrames;

    /// <summary>Sets this frame's pointer when there is something to tap; false when play is for the aiming part.</summary>
    public bool Apply(InputState input, GameplayController? c)
    {
        if (releaseAt is { } up)
        {
            releaseAt = null;
            Write(input, up, pressed: false, released: true);
            return true;
        }
        var target = Target(c);
        if (target != watching)
        {
            watching = target;
            watchedFrames = 0;
        }
        if (target == null) return false;
        watchedFrames++;
        if (watchedFrames < ViewFrames || TapTargets.Locate(engine, target) is not { } point)
        {
            Write(input, point: default, pressed: false, released: false);
            return true;
        }
        releaseAt = point;
        watching = null;
        Write(input, point, pressed: true, released: false);
        return true;
    }

    string? Target(GameplayController? c)
    {
        if (TapTargets.Locate(engine, CloseAdvertisement) != null) return CloseAdvertisement;
        var flow = GameSceneController.instance;
        if (c == null || flow == null || !Component.Exists(flow)) return null;
        if (GameSceneController.IsShown(flow.RatePopup)) return "NotNow";
        if (!c.EndShown) return null;
        if (c.GameWon) return "NextLevel";
        if (c.GameLost) return "Restart";
        return null;
    }

    static void Write(InputState input, Vector2 point, bool pressed, bool released)
    {
        input.SetPointerEdges(point, pressed, pressed, released);
        input.SetBack(false);
        input.SetTouches([]);
    }
}
