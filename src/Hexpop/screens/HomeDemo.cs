using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.Input;

namespace Hexpop.Screens;

/// <summary>
/// The home scene's watch for the demo: <see cref="DemoPlay.IdleSeconds"/> without a key, a press, a
/// touch or a move of the mouse, in a window the player can see, start it.
/// </summary>
public sealed class HomeDemo : Component
{
    int idleFrames;
    Vector2? lastPointer;

    /// <summary>Frames the home scene has been left alone so far.</summary>
    public int IdleFrames => idleFrames;

    protected override void Update()
    {
        var input = Engine.Input;
        var moved = lastPointer is { } last && Vector2.DistanceSquared(last, input.PointerPosition) > 1;
        lastPointer = input.PointerPosition;
        if (DemoPlay.IdleSeconds is not { } seconds || DemoPlay.Running || Engine.InputOverlay != null || Engine.App.Window.Away || Touched(input, moved))
        {
            idleFrames = 0;
            return;
        }
        if (++idleFrames >= seconds * Clock.FramesPerSecond) DemoPlay.Start(Engine);
    }

    static bool Touched(InputState input, bool moved)
    {
        if (moved || input.Keys.AnyPressed || input.Keys.AnyHeld || input.PointerPressed || input.PointerHeld || input.PointerReleased) return true;
        return input.BackReleased || input.Wheel != 0 || input.PageStep != 0 || input.TouchCount > 0;
    }
}
