using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Scenes;

/// <summary>
/// Where the play area's edges are in canvas units when a scene is built: the canvas keeps 480 × 800
/// inside the screen, so a taller screen has more canvas above and below and a wider one at the sides.
/// Scene builders place edge-bound interface (top bars, bottom controls) from these.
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
}
