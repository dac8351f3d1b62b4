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
        if (DemoPlay.IdleSeconds is not { } seconds || DemoPlay.Running || Engine.InputOverlay != null || Engine.App.Window.Away || moved || input.PlayerActed(ActScope.Any))
        {
            idleFrames = 0;
            return;
        }
        if (++idleFrames >= seconds * Clock.FramesPerSecond) DemoPlay.Start(Engine);
    }
}
