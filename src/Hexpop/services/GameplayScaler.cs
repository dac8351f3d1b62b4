using Hexpop.Bubbles;
using Hexpop.Engine;
using Hexpop.Play;

namespace Hexpop.Services;

/// <summary>
/// Fits the game scene's play field to the screen once, when it is created: the side walls of the
/// shooting area go 0.2 world units inside the screen's edges, and the field is scaled by how much
/// wider than 480 × 800 the screen is, on the axes <see cref="scalePolicy"/> names. A field may be
/// held to a largest factor (<see cref="maxPercentScale"/>): on a screen wider than that it keeps
/// that size, in the middle, and its walls stand where such a screen's edges would be.
/// </summary>
public sealed class GameplayScaler : Component
{
    public enum ScalePolicy
    {
        WIDTH_ONLY = 0,
        HEIGHT_ONLY = 1,
        BOTH_SIDE = 2,
    }

    public static readonly float BASE_WIDTH = 480;
    public static readonly float BASE_HEIGHT = 800;
    public static readonly float BASE_BUBBLE_COLLIDE_RADIUS = 0.43f;
    /// <summary>The walls stand this far inside the screen's edges.</summary>
    public const float WallMargin = 0.2f;

    /// <summary>The scaled object; this component's own when none is set.</summary>
    public Engine.Transform? m_tranform;
    public float baseRatio;
    public float percentScale;
    public ScalePolicy scalePolicy = ScalePolicy.BOTH_SIDE;
    /// <summary>The largest width factor applied; none by default.</summary>
    public float maxPercentScale = float.PositiveInfinity;

    protected override void Awake() => setScale();

    public void setScale()
    {
        var camera = Engine.Camera;
        float width = camera.ScreenWidth, height = camera.ScreenHeight;
        baseRatio = ScreenFactor.BaseRatio(BASE_WIDTH, BASE_HEIGHT, height);
        percentScale = ScreenFactor.Percent(width, baseRatio);
        var held = percentScale > maxPercentScale;
        if (held) percentScale = maxPercentScale;
        // A screen with no size (a window folded away) keeps the walls it had.
        if (width > 0 && height > 0)
        {
            var half = (held ? maxPercentScale * BASE_WIDTH / BASE_HEIGHT : width / height) * camera.OrthographicSize;
            GameplayController.leftWall = WallMargin - half;
            GameplayController.rightWall = half - WallMargin;
        }

        var target = m_tranform ?? Transform;
        var scale = target.LocalScale;
        switch (scalePolicy)
        {
            case ScalePolicy.WIDTH_ONLY:
                target.LocalScale = scale with { X = scale.X * percentScale };
                break;
            case ScalePolicy.HEIGHT_ONLY:
                percentScale = ScreenFactor.Percent(height, baseRatio);
                target.LocalScale = scale with { Y = scale.Y * percentScale };
                break;
            case ScalePolicy.BOTH_SIDE:
                Bubble.BUBBLE_COLLIDE_RADIUS = BASE_BUBBLE_COLLIDE_RADIUS * percentScale;
                GameplayController.scaleRate = percentScale;
                target.LocalScale = scale with { X = scale.X * percentScale, Y = scale.Y * percentScale };
                break;
        }
    }
}
