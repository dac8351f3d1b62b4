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

    ClipCursor cursor = new();

    /// <summary>The clip now playing; empty when stopped or played out.</summary>
    public string Playing { get; internal set; } = "";
    public float ClipTime => cursor.Time;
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
        Playing = clip;
        cursor.Start(this, c);
    }

    /// <summary>Stops where it is; the object keeps the clip's current frame.</summary>
    public void Stop()
    {
        cursor.Stop();
        Playing = "";
    }

    /// <summary>A clone plays on its own: a cursor shared with its template would run one time for every copy.</summary>
    protected override void OnCloned() => cursor = new ClipCursor();

    protected override void Start()
    {
        if (!IsPlaying && DefaultClip.Length > 0) Play(DefaultClip);
    }

    protected override void Update()
    {
        if (!Clips.TryGetValue(Playing, out var clip)) return;
        if (cursor.Advance(this, clip, Time.DeltaTime)) Playing = "";
    }
}
