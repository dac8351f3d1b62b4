using System.Numerics;

namespace Hexpop.Engine.UI;

/// <summary>
/// A vertical scroll area: dragging moves <see cref="Content"/>, a released drag glides on with
/// inertia, and <see cref="OnValueChanged"/> reports every change of the content's position.
/// </summary>
public sealed class UIScrollView : UiElement
{
    public UiElement? Content;
    /// <summary>Inertia: fraction of speed lost per second.</summary>
    public float DecelerationRate = 0.135f;
    public bool Vertical = true, Horizontal;
    public Action<Vector2>? OnValueChanged;

    public UIScrollView() => RaycastTarget = true;
}
