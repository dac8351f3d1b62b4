using System.Numerics;
using Hexpop.Engine.UI;

namespace Hexpop.Screens;

/// <summary>
/// The map's interface rectangles as the scrolling reads them: an anchored position measured from the
/// middle of the parent's bottom edge to the rectangle's centre, and a size. The content of the map's
/// scroll view anchored at half its height therefore stands with its bottom on the view's bottom.
/// </summary>
public static class AnchoredRect
{
    public static Vector2 Position(UiElement rect)
    {
        var local = rect.Transform.LocalPosition;
        return new Vector2(local.X, local.Y + ParentHeight(rect) / 2);
    }

    public static void SetPosition(UiElement rect, Vector2 anchored)
    {
        var local = rect.Transform.LocalPosition;
        rect.Transform.LocalPosition = new Vector3(anchored.X, anchored.Y - ParentHeight(rect) / 2, local.Z);
    }

    public static Vector2 Size(UiElement rect) => rect.Size;

    public static void SetSize(UiElement rect, Vector2 size) => rect.Size = size;

    static float ParentHeight(UiElement rect) => rect.Owner.Parent?.GetComponent<UiElement>()?.Size.Y ?? 0;
}
