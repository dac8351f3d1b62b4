namespace Hexpop.Engine.Animation;

/// <summary>
/// A simple clip player: plays one named clip at a time. <see cref="Play"/> applies the clip at t = 0
/// at once; each frame advances it by game time and fires the events crossed. A clip that does not
/// loop holds its last frame at the end and the player stops. A disabled player stays frozen.
/// </summary>
public sealed class AnimationPlayer : Component
{
    public Dictionary<string, AnimationClip> Clips = new();
    /// <summary>Played when the player starts, unless a clip was played before.</summary>
    public string DefaultClip = "";

    int generation;
    // Kept in double: a float sum of frame steps drifts by more than a frame's worth of tolerance.
    double time;

    /// <summary>The clip now playing; empty when stopped or played out.</summary>
    public string Playing { get; internal set; } = "";
    public float ClipTime => (float)time;
    public bool IsPlaying => Playing.Length > 0;

    /// <summary>Adds a clip under its name; chainable in scene builders.</summary>
    public AnimationPlayer Clip(AnimationClip clip)
    {
        Clips[clip.Name] = clip;
        return this;
    }

    /// <summary>Plays <paramref name="clip"/> from its start; an unknown name is logged once and ignored.</summary>
    public void Play(string clip)
    {
        if (!Clips.TryGetValue(clip, out var c))
        {
            Owner?.Scene?.Engine.Log.InfoOnce($"animation player on '{Owner.Name}' has no clip '{clip}'; ignored");
            return;
        }
        var mine = ++generation;
        Playing = clip;
        time = 0;
        ClipPlayback.Apply(Owner, c, 0);
        ClipPlayback.FireEvents(this, c, 0, 0, includeFrom: true, () => generation == mine && Active);
    }

    /// <summary>Stops where it is; the object keeps the clip's current frame.</summary>
    public void Stop()
    {
        generation++;
        Playing = "";
    }

    bool Active => Enabled && SceneObject.Exists(Owner);

    protected override void Start()
    {
        if (!IsPlaying && DefaultClip.Length > 0) Play(DefaultClip);
    }

    protected override void Update()
    {
        if (!Clips.TryGetValue(Playing, out var clip)) return;
        var mine = generation;
        var from = time;
        var to = from + Time.DeltaTime;
        var finishing = ClipPlayback.Ends(clip, to);
        if (finishing) to = Math.Max(from, clip.Length);
        time = to;
        ClipPlayback.Apply(Owner, clip, to);
        ClipPlayback.FireEvents(this, clip, from, to, includeFrom: false, () => generation == mine && Active);
        if (finishing && generation == mine) Playing = "";
    }
}
