using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.Physics;
using Hexpop.Engine.UI;

namespace Hexpop.Screens;

/// <summary>
/// Brings the pointer to the map's nodes: a press on a node's collider presses the node, and the end
/// of that press, wherever it ends, releases it. A press reaches the nodes only where the map's scroll
/// view is the topmost interface under the pointer, so buttons, popups and the touch blocker keep it.
/// </summary>
public sealed class NodeTouch : Component
{
    /// <summary>The map's scroll view; presses over it (or over nothing) reach the nodes.</summary>
    public UIScrollView? view;

    Map? pressed;

    protected override void Update()
    {
        var input = Engine.Input;
        if (input.PointerPressed)
        {
            pressed = NodeAt(input.PointerPosition);
            pressed?.OnPressDown();
        }
        if (input.PointerReleased && pressed != null)
        {
            var node = pressed;
            pressed = null;
            if (Exists(node)) node.OnPressUp();
        }
    }

    /// <summary>Whether a press at this screen point would reach the map.</summary>
    public bool Reaches(Vector2 screen)
    {
        var hit = Engine.Ui.RaycastAt(screen);
        if (hit == null) return true;
        if (!Exists(view)) return false;
        for (var o = hit.Owner; o != null; o = o.Parent)
            if (o == view!.Owner) return true;
        return false;
    }

    Map? NodeAt(Vector2 screen)
    {
        if (!Reaches(screen)) return null;
        var world = Engine.Camera.ScreenToWorld(screen);
        return Engine.Physics.OverlapPoint(new Vector2(world.X, world.Y)) is CircleCollider c ? c.Owner.GetComponent<Map>() : null;
    }
}
