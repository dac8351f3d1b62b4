using Hexpop.Engine;

namespace Hexpop.Services;

/// <summary>
/// Widens (or narrows) its object, once when it starts, by how much wider than its base shape
/// (480 × 800 unless the scene says otherwise) the screen is; backgrounds carry it so that they
/// reach both edges of any screen.
/// </summary>
public sealed class MultiResolution : Component
{
    /// <summary>The factor the last <see cref="MultiResolution"/> computed; 1 until one has run.</summary>
    public static float screenPercentScale = 1;

    /// <summary>The scaled object; this component's own when none is set.</summary>
    public Engine.Transform? m_tranform;
    public float BASE_WIDTH = 480;
    public float BASE_HEIGHT = 800;
    public float baseRatio;
    public float percentScale;

    protected override void Start() => setScale();

    public void setScale()
    {
        var camera = Engine.Camera;
        baseRatio = ScreenFactor.BaseRatio(BASE_WIDTH, BASE_HEIGHT, camera.ScreenHeight);
        percentScale = ScreenFactor.Percent(camera.ScreenWidth, baseRatio);
        screenPercentScale = percentScale;
        var target = m_tranform ?? Transform;
        target.LocalScale = target.LocalScale with { X = target.LocalScale.X * percentScale };
    }
}
