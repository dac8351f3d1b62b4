using System.Numerics;

namespace Hexpop.Engine.Hosting;

/// <summary>
/// Finds what a script or the built-in player can tap among the active scene's components: its tap
/// targets of active objects, in creation order (the scene keeps them apart, as the player asks
/// every frame).
/// </summary>
public static class TapTargets
{
    /// <summary>Where a tap on the first shown target named <paramref name="name"/> lands, in play-area pixels; null while none is shown.</summary>
    public static Vector2? Locate(GameEngine engine, string name)
    {
        var targets = engine.ActiveScene.TapTargets;
        for (var i = 0; i < targets.Count; i++)
            if (Live(targets[i]) is { } target && target.TapName == name && target.TapPoint is { } point) return point;
        return null;
    }

    /// <summary>Every named target shown now, in creation order, with its tap point.</summary>
    public static List<(string Name, Vector2 Point)> Shown(GameEngine engine)
    {
        var shown = new List<(string, Vector2)>();
        var targets = engine.ActiveScene.TapTargets;
        for (var i = 0; i < targets.Count; i++)
            if (Live(targets[i]) is { } target && target.TapName is { } name && target.TapPoint is { } point) shown.Add((name, point));
        return shown;
    }

    static ITapTarget? Live(Component c) => !c.IsRemoved && c.Owner.ActiveInHierarchy ? (ITapTarget)c : null;
}
