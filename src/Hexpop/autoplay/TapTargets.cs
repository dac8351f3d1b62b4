using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.Hosting;
using Hexpop.Engine.UI;

namespace Hexpop.Autoplay;

/// <summary>
/// Finds where to tap something by its tap name in the active scene: a target that names itself
/// (<see cref="ITapTarget"/>, such as a map node), else a button by the operation it calls, at its
/// centre, while a press there would reach it. Null while it is hidden, covered or not taking touches.
/// </summary>
public static class TapTargets
{
    public static Vector2? PointOf(GameEngine engine, string name)
    {
        var scene = engine.ActiveScene;
        foreach (var target in scene.FindObjectsOfType<ITapTarget>())
            if (target.TapName == name && target.TapPoint is { } point) return point;
        foreach (var button in scene.FindObjectsOfType<UIButton>())
        {
            if (button.Operation != name || !button.Enabled || !button.Interactable) continue;
            var (centre, _) = engine.Ui.ScreenRect(button);
            if (engine.Ui.RaycastAt(centre) is { } hit && Reaches(hit, button)) return centre;
        }
        return null;
    }

    /// <summary>A press on <paramref name="hit"/> goes to <paramref name="button"/> when the button is the hit element's or one above it.</summary>
    static bool Reaches(UiElement hit, UIButton button)
    {
        for (var o = hit.Owner; o != null; o = o.Parent)
        {
            if (o == button.Owner) return true;
            if (o.GetComponent<UIButton>() is { Enabled: true }) return false;
        }
        return false;
    }
}
