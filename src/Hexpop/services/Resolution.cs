using Hexpop.Engine;

namespace Hexpop.Services;

/// <summary>
/// Scales its object on both axes, once when it starts, by how much wider than its base shape
/// (480 × 854 unless the scene says otherwise) the screen is, and publishes that factor in
/// <see cref="screenPercentScale"/> for the map's scrolling.
/// </summary>
public sealed class Resolution : Component
{
    /// <summary>The factor the last <see cref="Resolution"/> computed; 1 until one has run.</summary>
    public static float screenPercentScale = 1;

    public float BASE_WIDTH = 480;
    public float BASE_HEIGHT = 854;
    /// <summary>The scaled object; this component's own when none is set.</summary>
    public Engine.Transform? m_tranform;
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
        var scale = target.LocalScale;
        target.LocalScale = new System.Numerics.Vector3(scale.X * percentScale, scale.Y * percentScale, 1);
    }
}
