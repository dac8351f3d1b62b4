using Hexpop.Engine;

namespace Hexpop.Screens;

/// <summary>The level-select map's controller.</summary>
public sealed class CreateButton : Component
{
    /// <summary>
    /// Pending advance of the map's marker, process-wide: −1 = none; k = the marker starts on node
    /// k − 1 and moves to node k; 100 also means none.
    /// </summary>
    public static int StartPointIndex = -1;
}
