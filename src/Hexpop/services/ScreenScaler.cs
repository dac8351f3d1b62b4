using Hexpop.Engine;

namespace Hexpop.Services;

/// <summary>
/// What <see cref="Resolution"/> and <see cref="MultiResolution"/> share: the base shape they compare
/// the screen with (changeable per object), the scaled object, and the factor, worked out when the
/// component starts.
/// </summary>
public abstract class ScreenScaler : Component
{
    public float BASE_WIDTH = 480;
    public float BASE_HEIGHT = 800;
    /// <summary>The scaled object; this component's own when none is set.</summary>
    public Engine.Transform? m_tranform;
    public float baseRatio;
    public float percentScale;

    protected Engine.Transform Target => m_tranform ?? Transform;

    protected override void Start() => setScale();

    public abstract void setScale();

    /// <summary>Works out <see cref="baseRatio"/> and <see cref="percentScale"/> from the play area's size now.</summary>
    protected float Measure()
    {
        var camera = Engine.Camera;
        baseRatio = ScreenFactor.BaseRatio(BASE_WIDTH, BASE_HEIGHT, camera.ScreenHeight);
        percentScale = ScreenFactor.Percent(camera.ScreenWidth, baseRatio);
        return percentScale;
    }
}
