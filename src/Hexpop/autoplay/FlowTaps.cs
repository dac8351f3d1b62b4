using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.Hosting;
using Hexpop.Engine.Input;
using Hexpop.Play;
using Hexpop.Scenes;
using Hexpop.Screens;

namespace Hexpop.Autoplay;

/// <summary>
/// What the built-in player taps around its games, as a player who wants to go on playing: on the
/// home scene classic; on the map the node of the player's level once the map shows it, then the
/// popup's play button (or the bonus map's play control); once an end popup has been shown a moment,
/// the next level after a win and the restart after a loss (it declines the continue); a rate prompt
/// it declines, and a full-screen advertisement it closes, in whatever scene. It taps like a finger:
/// press on the target, release the frame after, and it looks a moment at each new target first.
/// </summary>
public sealed class FlowTaps(GameEngine engine)
{
    /// <summary>Frames an end popup (or the advertisement) stays in view before the tap, so its stars and reward are seen.</summary>
    public const int ViewFrames = 45;
    /// <summary>Frames it looks at a menu or the map before a tap, the time a person takes to see what changed.</summary>
    public const int LookFrames = 20;
    /// <summary>The close button of the advertising stand-in's full-screen card.</summary>
    public const string CloseAdvertisement = Services.Ads.StandInInterstitial.CloseOperation;

    /// <summary>What it taps on the map, first shown first: the popup's play, then the bonus play control.</summary>
    static readonly string[] MapButtons = [Operations.PlayGame, Operations.Play];

    Vector2? releaseAt;
    string? watching;
    int watchedFrames;

    /// <summary>The name of the last thing tapped.</summary>
    public string? LastTap { get; private set; }

    /// <summary>Sets this frame's pointer when there is something to tap; false when play is for the aiming part.</summary>
    public bool Apply(InputState input, GameplayController? c)
    {
        if (releaseAt is { } up)
        {
            releaseAt = null;
            Write(input, up, pressed: false, released: true);
            return true;
        }
        var chosen = Target(c);
        var target = chosen?.Name;
        if (target != watching)
        {
            watching = target;
            watchedFrames = 0;
        }
        if (target == null) return false;
        watchedFrames++;
        if (watchedFrames < chosen!.Value.Look || TapTargets.Locate(engine, target) is not { } point)
        {
            Write(input, point: default, pressed: false, released: false);
            return true;
        }
        releaseAt = point;
        watching = null;
        LastTap = target;
        Write(input, point, pressed: true, released: false);
        return true;
    }

    /// <summary>What to tap next, and how many frames to look at it first; null while nothing calls for a tap.</summary>
    (string Name, int Look)? Target(GameplayController? c)
    {
        if (Shown(CloseAdvertisement)) return (CloseAdvertisement, ViewFrames);
        var flow = GameSceneController.instance;
        if (c != null && flow != null && Component.Exists(flow))
        {
            if (GameSceneController.IsShown(flow.RatePopup)) return (Operations.NotNow, ViewFrames);
            if (!c.EndShown) return null;
            if (c.GameWon) return (Operations.NextLevel, ViewFrames);
            if (c.GameLost) return (Operations.Restart, ViewFrames);
            return null;
        }
        var scene = engine.ActiveScene.Name;
        if (scene == SceneNames.HomeScene) return Shown(Operations.ClassicMode) ? (Operations.ClassicMode, LookFrames) : null;
        if (scene != SceneNames.SelectLevel) return null;
        foreach (var name in MapButtons)
            if (Shown(name)) return (name, LookFrames);
        if (CreateButton.createButton is { } map && Map.TapNameOf(map.lastLevel + 1) is var node && Shown(node))
            return (node, LookFrames);
        return null;
    }

    bool Shown(string name) => TapTargets.Locate(engine, name) != null;

    static void Write(InputState input, Vector2 point, bool pressed, bool released)
    {
        input.SetPointerEdges(point, pressed, pressed, released);
        input.SetBack(false);
        input.SetTouches([]);
    }
}
