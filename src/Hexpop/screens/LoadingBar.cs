using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.UI;
using Hexpop.Level;

namespace Hexpop.Screens;

/// <summary>
/// The start-up scene's progress bar: a tenth once the level file has been read, then the rest over
/// the start-up's hold, so that it is full as the home scene is loaded. It grows from its left end.
/// </summary>
public sealed class LoadingBar : Component
{
    /// <summary>Share of the bar the read level file stands for.</summary>
    public const float ReadShare = 0.1f;
    /// <summary>The bar grows in this many steps, so the screen is redrawn a few times a second, not every frame.</summary>
    public const int Steps = 30;

    public UIImage? fill;
    /// <summary>Width of the full bar in canvas units; its height is the fill's own.</summary>
    public float width = 360;
    /// <summary>Seconds the bar takes from the read file to full.</summary>
    public float holdSeconds = 3;

    float shownFor;

    /// <summary>0 to 1.</summary>
    public float Progress => MapData.IsLoaded ? ReadShare + (1 - ReadShare) * MathF.Floor(Steps * Math.Clamp(shownFor / holdSeconds, 0, 1)) / Steps : 0;

    protected override void Start() => Show();

    protected override void Update()
    {
        if (MapData.IsLoaded) shownFor += Time.DeltaTime;
        Show();
    }

    void Show()
    {
        if (fill == null) return;
        var height = fill.Size.Y;
        var length = MathF.Max(height, width * Progress);
        fill.Size = new Vector2(length, height);
        var p = fill.Transform.LocalPosition;
        fill.Transform.LocalPosition = new Vector3(-width / 2 + length / 2, p.Y, p.Z);
    }
}
