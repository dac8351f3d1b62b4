using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Engine.UI;

namespace Hexpop.Play;

// Scoring and the heads-up display: the kill and drop lists, and the labels.
public sealed partial class GameplayController
{
    /// <summary>Lists a bubble to pop, unless it is listed already.</summary>
    public void AddBubbleToKillList(Bubble b)
    {
    }

    /// <summary>Lists a bubble to fall, unless it is listed already.</summary>
    public void AddBubbleToDropList(Bubble b)
    {
    }

    /// <summary>Starts every pop and fall the board has listed.</summary>
    public void ExecuteBubbleList()
    {
    }

    /// <summary>Refreshes the score, shots-left and warning display.</summary>
    public void UpdateHUD()
    {
    }

    /// <summary>The world point under a point of the interface canvas (480 × 800 units, origin at the centre).</summary>
    public Vector3 UiToWorld(Vector3 canvasPosition)
    {
        var camera = Engine.Camera;
        var unitsPerCanvasUnit = 2 * camera.OrthographicSize / UiCanvas.ReferenceHeight;
        return new Vector3(camera.Position.X + canvasPosition.X * unitsPerCanvasUnit, camera.Position.Y + canvasPosition.Y * unitsPerCanvasUnit, 0);
    }
}
