using System.Collections.Concurrent;
using System.Reflection;

namespace Hexpop.Engine.Animation;

/// <summary>
/// What the two players share: sampling a clip at a time, firing the events whose time is crossed,
/// and delivering an event as a message to the first component of the object that has the method.
/// </summary>
static class ClipPlayback
{
    /// <summary>Times this close count as equal, so events fire on their exact frame, once.</summary>
    public const double Epsilon = Clock.Tolerance;
    const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    // Shared by every engine of the process (tests run several at once), hence concurrent.
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methods = new();

    /// <summary>Time within the clip: wrapped for a looping clip, held to 0…Length otherwise.</summary>
    public static float Local(AnimationClip clip, double time)
    {
        if (clip.Length <= 0) return 0;
        if (!clip.Loop) return (float)Math.Clamp(time, 0, clip.Length);
        var t = time % clip.Length;
        return (float)(t < 0 ? t + clip.Length : t);
    }

    /// <summary>True when a clip that does not loop has played out at <paramref name="time"/>.</summary>
    public static bool Ends(AnimationClip clip, double time) => !clip.Loop && time + Epsilon >= clip.Length;

    public static void Apply(SceneObject target, AnimationClip clip, double time)
    {
        var t = Local(clip, time);
        foreach (var track in clip.Tracks) track(target, t);
    }

    /// <summary>
    /// Fires the events crossed when the play time goes from <paramref name="from"/> to
    /// <paramref name="to"/> (unwrapped; <paramref name="includeFrom"/> also fires events exactly at
    /// <paramref name="from"/>). Stops as soon as <paramref name="stillCurrent"/> turns false, so an
    /// event that starts another clip ends this one's events.
    /// </summary>
    public static void FireEvents(Component player, AnimationClip clip, double from, double to, bool includeFrom, Func<bool> stillCurrent)
    {
        if (clip.Events.Count == 0 || to < from) return;
        var ordered = InTimeOrder(clip.Events);
        if (!clip.Loop || clip.Length <= 0)
        {
            foreach (var e in ordered)
                if (Crossed(e.Time, from, to, includeFrom) && !Send(player, clip, e.Method, stillCurrent)) return;
            return;
        }
        var first = (int)Math.Floor((from - Epsilon) / clip.Length);
        var last = (int)Math.Floor((to + Epsilon) / clip.Length);
        for (var cycle = first; cycle <= last; cycle++)
            foreach (var e in ordered)
            {
                if (e.Time < 0 || e.Time > clip.Length) continue;
                if (Crossed(cycle * clip.Length + e.Time, from, to, includeFrom) && !Send(player, clip, e.Method, stillCurrent)) return;
            }
    }

    /// <summary>
    /// The events by time, equal times in the order given. Clips are nearly always built in time
    /// order: then the list itself serves, and a playing clip costs no sorted copy each frame.
    /// </summary>
    static List<AnimationEvent> InTimeOrder(List<AnimationEvent> events)
    {
        for (var i = 1; i < events.Count; i++)
            if (events[i].Time < events[i - 1].Time) return events.OrderBy(e => e.Time).ToList();
        return events;
    }

    static bool Crossed(double at, double from, double to, bool includeFrom) =>
        (includeFrom ? at >= from - Epsilon : at > from + Epsilon) && at <= to + Epsilon;

    /// <summary>Calls the parameterless method <paramref name="name"/> on the first component that has it; false once the player is no longer current.</summary>
    static bool Send(Component player, AnimationClip clip, string name, Func<bool> stillCurrent)
    {
        var target = player.Owner;
        foreach (var c in target.Components.ToArray())
        {
            if (c.IsRemoved) continue;
            var method = Find(c.GetType(), name);
            if (method == null) continue;
            method.Invoke(c, null);
            return stillCurrent();
        }
        player.Owner.Scene?.Engine.Log.InfoOnce($"animation event '{name}' of clip '{clip.Name}' has no receiver on '{target.Name}'; ignored");
        return stillCurrent();
    }

    static MethodInfo? Find(Type type, string name) => methods.GetOrAdd((type, name), key =>
    {
        for (var t = key.Item1; t != null; t = t.BaseType)
        {
            var found = t.GetMethods(Instance | BindingFlags.DeclaredOnly)
                .FirstOrDefault(m => m.Name == key.Item2 && m.GetParameters().Length == 0 && !m.IsGenericMethodDefinition && !m.IsAbstract);
            if (found != null) return found;
        }
        return null;
    });
}
