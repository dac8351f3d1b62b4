using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.Input;
using Hexpop.Screens;

namespace Hexpop.Autoplay;

/// <summary>
/// The built-in player's way through the screens around a game, as a person would go: on the home
/// scene it chooses classic; on the map it taps the node of the player's level once the map shows it,
/// then the popup's play button (or the bonus map's play control); after a game it takes the next level.
/// It taps with the pointer, a press and a release on the next frame, and looks a moment before each tap.
/// </summary>
public sealed class ScreenPilot(GameEngine engine)
{
    /// <summary>Frames between a tap and the next, the time a person takes to see what changed.</summary>
    public const int LookFrames = 20;

    /// <summary>What it taps, first found first: the popup's play, the bonus play control, then the next-level button.</summary>
    static readonly string[] Buttons = ["PlayGame", "Play", "NextLevel"];

    Vector2 pointer;
    bool releasing;
    int looking = LookFrames;
    Scene? seen;

    /// <summary>The name of the last thing tapped.</summary>
    public string? LastTap { get; private set; }

    public void Apply(InputState input)
    {
        var (pressed, released) = (false, false);
        // A new scene is looked at first.
        if (seen != engine.ActiveScene)
        {
            seen = engine.ActiveScene;
            looking = LookFrames;
        }
        if (releasing)
        {
            released = true;
            releasing = false;
            looking = LookFrames;
        }
        else if (looking > 0) looking--;
        else if (Choose() is var (name, point))
        {
            pointer = point;
            pressed = releasing = true;
            LastTap = name;
        }
        input.SetPointerEdges(pointer, pressed, pressed, released);
        input.SetBack(false);
        input.SetTouches([]);
    }

    (string, Vector2)? Choose()
    {
        var scene = engine.ActiveScene.Name;
        if (scene == SceneNames.HomeScene) return Tap("ClassicMode");
        foreach (var name in Buttons)
            if (Tap(name) is { } button) return button;
        if (scene == SceneNames.SelectLevel && CreateButton.createButton is { } map)
            return Tap("Node" + (map.lastLevel + 1));
        return null;
    }

    (string, Vector2)? Tap(string name) => TapTargets.PointOf(engine, name) is { } point ? (name, point) : null;
}
