using Hexpop.Engine;

namespace Hexpop.Screens;

/// <summary>The home scene's back key: releasing it quits the game.</summary>
public sealed class HomeScene : Component
{
    protected override void Update()
    {
        if (Engine.Input.BackReleased) Engine.App.Quit();
    }
}
