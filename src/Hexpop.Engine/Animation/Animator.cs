namespace Hexpop.Engine.Animation;

/// <summary>
/// A state-machine animation player. States are clips by name; <see cref="Transitions"/> move from
/// one state to another on a trigger (from "*": from any state), and <see cref="Next"/> names the
/// state entered when a non-looping state's clip has played out; without one the last frame holds.
/// <para>
/// <see cref="Play"/> enters a state at once: its clip is applied at t = 0 and events at 0 fire.
/// Each frame's update advances the state by game time, applies every track and fires the events
/// whose time was crossed, an event at the clip's end included. A disabled animator stays frozen
/// on its frame. Events call the parameterless method of that name on the object's first component
/// that has it; a name no component has is logged once and ignored.
/// </para>
/// </summary>
public sealed class Animator : Component
{
    public Dictionary<string, AnimationClip> States = new();
    public List<(string from, string trigger, string to)> Transitions = new();
    /// <summary>State to enter when a non-looping state's clip ends, by state name.</summary>
    public Dictionary<string, string> Next = new();
    /// <summary>Entered when the animator starts, unless a state was played before.</summary>
    public string DefaultState = "";

    ClipCursor cursor = new();
    bool ended;

    public string CurrentState { get; internal set; } = "";
    /// <summary>Seconds since the current state was entered (held at the end of a clip that does not loop).</summary>
    public float StateTime => cursor.Time;
    /// <summary>True once a non-looping state's clip has played out and holds its last frame.</summary>
    public bool IsFinished => ended;

    /// <summary>Name of the current state of the given layer; there is only layer 0.</summary>
    public string GetCurrentStateName(int layer = 0) => CurrentState;

    /// <summary>Adds a state; chainable in scene builders.</summary>
    public Animator State(AnimationClip clip, string? name = null)
    {
        States[name ?? clip.Name] = clip;
        return this;
    }

    /// <summary>Enters <paramref name="state"/> from its start, also when it is the current state; an unknown name is logged once and ignored.</summary>
    public void Play(string state)
    {
        if (!States.TryGetValue(state, out var clip))
        {
            Owner?.Scene?.Engine.Log.InfoOnce($"animator on '{Owner.Name}' has no state '{state}'; ignored");
            return;
        }
        CurrentState = state;
        ended = false;
        cursor.Start(this, clip);
    }

    /// <summary>Takes the first transition on <paramref name="trigger"/> from the current state or from "*"; none: nothing happens.</summary>
    public void SetTrigger(string trigger)
    {
        foreach (var (from, t, to) in Transitions)
            if (t == trigger && (from == CurrentState || from == "*")) { Play(to); return; }
    }

    /// <summary>A clone plays on its own: a cursor shared with its template would run one time for every copy.</summary>
    protected override void OnCloned() => cursor = new ClipCursor();

    protected override void Start()
    {
        if (CurrentState.Length == 0 && DefaultState.Length > 0) Play(DefaultState);
    }

    protected override void Update()
    {
        if (ended || !States.TryGetValue(CurrentState, out var clip)) return;
        if (!cursor.Advance(this, clip, Time.DeltaTime)) return;
        ended = true;
        if (Next.TryGetValue(CurrentState, out var next) && next.Length > 0) Play(next);
    }
}
