using Hexpop.Engine.Rendering;

namespace Hexpop.Engine.UI;

/// <summary>The screen-space interface layer above the world: input dispatch to widgets and their drawing.</summary>
public sealed class UiSystem
{
    readonly GameEngine engine;

    internal UiSystem(GameEngine engine) => this.engine = engine;

    /// <summary>Step 1 of the frame, after the input has been read: presses, releases, clicks and drags.</summary>
    internal void ProcessInput() { }

    /// <summary>Draws the interface of the active scene above the world.</summary>
    internal void Render(IDrawCommands draw) { _ = engine; _ = draw; }
}
