using System.Numerics;
using Hexpop.Engine.Input;

namespace Hexpop.Desktop.Input;

/// <summary>
/// Turns the touch points seen each frame (finger id and position) into touches with phases: a new
/// finger has begun, a known one has moved or is stationary, and a finger gone since the last
/// frame is reported once as ended, at its last position.
/// </summary>
public sealed class TouchTracker
{
    // Called every frame: the two maps swap roles and the list is refilled, so nothing is allocated.
    Dictionary<int, Vector2> previous = new(), now = new();
    readonly List<Touch> touches = new();

    /// <summary>The touches of this frame; the list is reused by the next call.</summary>
    public IReadOnlyList<Touch> Next(IReadOnlyList<(int id, Vector2 position)> current)
    {
        touches.Clear();
        now.Clear();
        foreach (var (id, position) in current)
        {
            if (!now.TryAdd(id, position)) continue;
            var phase = !previous.TryGetValue(id, out var before) ? TouchPhase.Began
                : before == position ? TouchPhase.Stationary
                : TouchPhase.Moved;
            touches.Add(new Touch(id, position, phase));
        }
        foreach (var (id, position) in previous)
            if (!now.ContainsKey(id)) touches.Add(new Touch(id, position, TouchPhase.Ended));
        (previous, now) = (now, previous);
        return touches;
    }
}
