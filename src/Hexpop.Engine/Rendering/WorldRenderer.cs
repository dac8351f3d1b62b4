namespace Hexpop.Engine.Rendering;

/// <summary>A component drawn in the world, sorted by depth: a smaller z is nearer the viewer and drawn later.</summary>
public abstract class WorldRenderer : Component
{
    /// <summary>
    /// An idle motion that never stops (scenery drifting behind a menu): a window may show it at a
    /// lower rate once the player has left the game alone. The picture of each frame it is shown is
    /// the same.
    /// </summary>
    public bool Ambient;

    /// <summary>Draws this renderer; called only while it is enabled and its object is active.</summary>
    protected abstract void Draw(IDrawCommands draw, Camera camera);

    internal void InvokeDraw(IDrawCommands draw, Camera camera) => Draw(draw, camera);
}
