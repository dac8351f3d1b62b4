using System.Numerics;
using Hexpop.Autoplay;
using Hexpop.Engine;
using Hexpop.Engine.Hosting;
using Hexpop.Engine.Input;
using Hexpop.Engine.Rendering;
using Hexpop.Play;

namespace Hexpop.Screens;

/// <summary>
/// The demo's input, laid over the host's inside the engine (<see cref="GameEngine.InputOverlay"/>):
/// each frame it first looks at what the player did — a key, a press, a touch, the wheel, the back
/// key, the mouse moved — and any of it ends the demo, as does the window going out of sight; otherwise the built-in player's input takes
/// the place of the host's, and no key reaches the game. The demo also ends 3 s after its game has
/// shown its end, or after <see cref="MaxFrames"/>. What ended it is then kept from the game until
/// every key and the button are up, so the key that stopped the demo (Escape too, which quits the
/// home scene) does nothing else.
/// </summary>
public sealed class DemoInput : IInputSource
{
    /// <summary>Frames the demo game's end stays in view before the home scene returns.</summary>
    public const int EndLingerFrames = 180;
    /// <summary>The longest demo: two and a half minutes.</summary>
    public const int MaxFrames = 150 * Clock.FramesPerSecond;
    /// <summary>Pixels the mouse must move to count as the player's.</summary>
    const float MouseSlack = 4;

    readonly GameEngine engine;
    readonly AutoPlayer player;
    long first = -1;
    long endedSince = -1;
    bool draining;
    Vector2? hostPointer;
    /// <summary>The pointer as the built-in player left it: found again, the host said nothing of its own.</summary>
    (Vector2, bool, bool, bool)? written;

    public DemoInput(GameEngine engine)
    {
        this.engine = engine;
        player = new AutoPlayer(engine) { TapsItsWay = false };
    }

    public void Apply(long frame, InputState input, Camera camera)
    {
        if (first < 0) first = frame;
        if (draining)
        {
            var busy = input.Keys.AnyHeld || input.PointerHeld;
            Blank(input);
            if (!busy && engine.InputOverlay == this) engine.InputOverlay = null;
            return;
        }
        if (PlayerActed(input))
        {
            Stop(input, "input");
            return;
        }
        // Nobody watches a demo in a window out of sight; its game would only sit paused.
        if (engine.App.Window.Away)
        {
            Stop(input, "away");
            return;
        }
        if (frame - first >= MaxFrames || GameOverFor(frame) >= EndLingerFrames)
        {
            Stop(input, "end");
            return;
        }
        player.Apply(frame, input, camera);
        input.Keys.Clear();
        input.SetHover(null);
        input.SetScroll(0, 0);
        written = Pointer(input);
    }

    static (Vector2, bool, bool, bool) Pointer(InputState input) => (input.PointerPosition, input.PointerPressed, input.PointerHeld, input.PointerReleased);

    void Stop(InputState input, string reason)
    {
        draining = true;
        Blank(input);
        DemoPlay.Stop(engine, reason);
    }

    bool PlayerActed(InputState input)
    {
        // A host that reads no pointer (a run without a window or script) leaves the player's own there.
        var own = written != Pointer(input);
        var moved = false;
        if (own)
        {
            moved = hostPointer is { } last && Vector2.Distance(last, input.PointerPosition) > MouseSlack;
            hostPointer = input.PointerPosition;
        }
        return moved || input.PlayerActed(ActScope.Held, pointer: own);
    }

    /// <summary>Frames since the demo game showed its end; −1 while it has not.</summary>
    long GameOverFor(long frame)
    {
        var c = GameplayController.Instance;
        if (c == null || !Component.Exists(c) || c.Scene != engine.ActiveScene || !c.EndShown)
        {
            endedSince = -1;
            return -1;
        }
        if (endedSince < 0) endedSince = frame;
        return frame - endedSince;
    }

    static void Blank(InputState input)
    {
        input.SetPointerEdges(input.PointerPosition, false, false, false);
        input.SetBack(false);
        input.SetTouches([]);
        input.SetScroll(0, 0);
        input.SetHover(null);
        input.Keys.Clear();
    }
}
