namespace Hexpop.Engine.UI;

/// <summary>The root of an interface tree, drawn above the world; <see cref="SortOrder"/> orders canvases (higher on top).</summary>
public sealed class UiCanvas : Component
{
    public const float ReferenceWidth = 480, ReferenceHeight = 800;
    int sortOrder;

    public int SortOrder { get => sortOrder; set => UiSystem.Set(this, ref sortOrder, value); }

    internal override bool ShapesLayout => true;
}
