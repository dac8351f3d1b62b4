using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.UI;

namespace Hexpop.Scenes;

/// <summary>
/// Where the play area's edges are in canvas units when a scene is built: the canvas keeps 480 × 800
/// inside the screen, so a taller screen has more canvas above and below and a wider one at the sides.
/// Edge-bound interface (top bars, bottom controls) is anchored (<see cref="UiAnchor"/>); these serve
/// what is worked out once, as the scene is built.
/// </summary>
static class ScreenEdges
{
    /// <summary>Half the screen's width and height in canvas units.</summary>
    public static Vector2 CanvasHalfSize(GameEngine engine)
    {
        var unit = engine.Ui.CanvasScale;
        var camera = engine.Camera;
        return unit <= 0 ? new Vector2(240, 400) : new Vector2(camera.ScreenWidth, camera.ScreenHeight) / unit / 2;
    }

    /// <summary>Whether the screen is wider than the reference shape, with room beside the 480 canvas units.</summary>
    public static bool IsWide(GameEngine engine) => engine.Ui.Spare.X > 0;

    /// <summary>
    /// How far up (canvas units) the world height <paramref name="worldY"/> shows on this screen from
    /// where the reference screen, with the same camera, shows <paramref name="referenceY"/>: what an
    /// interface part that belongs beside something of the world (the launcher, the danger line) moves
    /// by. Exactly 0 on the reference screen for the same height.
    /// </summary>
    public static float FollowWorld(GameEngine engine, float worldY, float referenceY)
    {
        var camera = engine.Camera;
        var unit = engine.Ui.CanvasScale;
        if (unit <= 0 || camera.OrthographicSize <= 0) return 0;
        var referencePerUnit = UiCanvas.ReferenceHeight / (2 * camera.OrthographicSize);
        return (worldY - camera.Position.Y) * (camera.PixelsPerUnit / unit) - (referenceY - camera.Position.Y) * referencePerUnit;
    }
}
