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
    Dictionary<int, Vector2> previous = new();

    public IReadOnlyList<Touch> Next(IReadOnlyList<(int id, Vector2 position)> current)
    {
        var touches = new List<Touch>();
        var now = new Dictionary<int, Vector2>();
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
        previous = now;
        return touches;
    }
}
