using System.Numerics;

namespace Hexpop.Engine.Animation;

/// <summary>
/// The tweening helper: delayed calls and scale tweens in game time (frozen while the time scale is
/// 0), stepped once per frame after the routines. A tween made during a step runs from the next
/// step on. A tween whose target object no longer exists is dropped silently, without its completion.
/// </summary>
public sealed class Tweens
{
    readonly Clock clock;
    readonly List<Tween> running = new();
    readonly List<Tween> added = new();

    internal Tweens(Clock clock) => this.clock = clock;

    /// <summary>Tweens not yet finished.</summary>
    public int Count => running.Count(t => !t.Dead) + added.Count(t => !t.Dead);

    /// <summary>Calls <paramref name="action"/> once <paramref name="seconds"/> of game time have passed.</summary>
    public void DelayedCall(float seconds, Action action) => Add(new Tween(null, seconds, action, null));

    /// <summary>As <see cref="DelayedCall(float, Action)"/>, dropped when <paramref name="target"/> no longer exists.</summary>
    public void DelayedCall(SceneObject target, float seconds, Action action) => Add(new Tween(target, seconds, action, null));

    /// <summary>Scales <paramref name="target"/> to <paramref name="scale"/> over <paramref name="seconds"/>, then calls <paramref name="onComplete"/>.</summary>
    public void ScaleTo(SceneObject target, Vector3 scale, float seconds, Action? onComplete = null) =>
        Add(new Tween(target, seconds, onComplete, scale));

    /// <summary>Drops every tween of <paramref name="target"/> without completing it.</summary>
    public void Cancel(SceneObject target)
    {
        foreach (var t in running.Concat(added))
            if (t.Target == target) t.Dead = true;
    }

    void Add(Tween tween)
    {
        tween.StartedAt = clock.Time;
        added.Add(tween);
    }

    internal void Step()
    {
        running.AddRange(added);
        added.Clear();
        // A completion's new tween waits in 'added' and a cancel only marks, so this list never changes
        // under the walk and needs no copy; finished tweens are removed afterwards.
        for (var i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (t.Dead) continue;
            if (t.Target != null && !SceneObject.Exists(t.Target)) { t.Dead = true; continue; }
            if (!t.Advance(clock.Time)) continue;
            t.Dead = true;
            t.Complete?.Invoke();
        }
        running.RemoveAll(t => t.Dead);
    }

    sealed class Tween(SceneObject? target, float seconds, Action? complete, Vector3? scale)
    {
        Vector3 from;
        bool begun;

        public SceneObject? Target { get; } = target;
        public Action? Complete { get; } = complete;
        public double StartedAt { get; set; }
        public bool Dead { get; set; }

        /// <summary>Applies the tween at game time <paramref name="now"/>; true once it is finished.</summary>
        public bool Advance(double now)
        {
            var elapsed = now - StartedAt;
            // The tolerance of timed waits, so 0.5 s ends at frame 30 as a wait does.
            var done = elapsed + Clock.Tolerance >= seconds;
            if (scale is { } to)
            {
                if (!begun) { from = Target!.Transform.LocalScale; begun = true; }
                Target!.Transform.LocalScale = done ? to : Vector3.Lerp(from, to, (float)(elapsed / seconds));
            }
            return done;
        }
    }
}
