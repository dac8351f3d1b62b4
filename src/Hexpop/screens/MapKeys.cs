using Hexpop.Engine;
using Hexpop.Engine.Input;
using Hexpop.Engine.UI;

namespace Hexpop.Screens;

/// <summary>
/// The map with the keyboard: while the map itself is in front, the arrow keys move the focus along
/// the open nodes (Up or Right to the next level, Down or Left to the one before) and the map glides
/// to keep the focused node in view; Enter or Space taps it. The first key shows the focus on the
/// marker's node. Tab goes to the map's buttons (the interface's own focus); the popups' buttons
/// are the interface's too.
/// </summary>
public sealed class MapKeys : Component, IKeyTaker
{
    public CreateButton? map;

    /// <summary>The map's own canvas; buttons a press reaches above it (the advertisement's) take the keys.</summary>
    public int canvasOrder;

    bool Free => map != null && Exists(map) && map.MapInFront && !Engine.Ui.Focus.ReachableAbove(canvasOrder);

    public bool TakesKey(Key key) =>
        (key is Key.Left or Key.Right or Key.Up or Key.Down || (key is Key.Enter or Key.Space && Engine.Ui.Focus.Focused is not UIButton)) && Free;

    /// <summary>The node the marker stands on (or was last chosen), when it is open.</summary>
    public IFocusTarget? DefaultFocus
    {
        get
        {
            if (!Free || map!.listMap.Count == 0) return null;
            var node = map.listMap[map.MarkerNode() ?? map.StoredPosition(map.lastLevel)];
            return node.Focusable ? node : map.listMap.FirstOrDefault(n => n.Focusable);
        }
    }

    protected override void Update()
    {
        var keys = Engine.Input.Keys;
        var focus = Engine.Ui.Focus;
        if (focus.RevealedThisFrame || !Free) return;
        var node = focus.Visible ? focus.Focused as Map : null;
        var step = keys.Repeated(Key.Up) || keys.Repeated(Key.Right) ? 1 : keys.Repeated(Key.Down) || keys.Repeated(Key.Left) ? -1 : 0;
        if (step != 0)
        {
            if ((node == null ? DefaultFocus as Map : Next(node, step)) is { } next) Show(next);
            return;
        }
        if (!(keys.Pressed(Key.Enter) || keys.Pressed(Key.Space)) || focus.Focused is UIButton) return;
        if (node == null)
        {
            if (DefaultFocus is Map first) Show(first);
        }
        else if (focus.Armed) node.Activate();
    }

    void Show(Map node)
    {
        Engine.Ui.Focus.FocusOn(node);
        CameraMove.camera?.KeepInView(node.Transform.Position.Y);
    }

    /// <summary>The nearest open node after (or before) <paramref name="from"/> on the map; null at the end.</summary>
    Map? Next(Map from, int step)
    {
        var list = map!.listMap;
        for (var i = list.IndexOf(from) + step; i >= 0 && i < list.Count; i += step)
            if (list[i].Focusable) return list[i];
        return null;
    }
}
