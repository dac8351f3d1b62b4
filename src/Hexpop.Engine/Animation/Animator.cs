namespace Hexpop.Engine.Animation;

/// <summary>
/// A state-machine animation player. States are clips by name; <see cref="Transition"/> moves from
/// one state to another on a trigger, and <see cref="Next"/> when a state's clip has played out.
/// </summary>
public sealed class Animator : Component
{
    public Dictionary<string, AnimationClip> States = new();
    public List<(string from, string trigger, string to)> Transitions = new();
    /// <summary>State to enter when a non-looping state's clip ends, by state name.</summary>
    public Dictionary<string, string> Next = new();
    public string DefaultState = "";

    public string CurrentState { get; internal set; } = "";
    public float StateTime { get; internal set; }

    /// <summary>Name of the current state of the given layer; there is only layer 0.</summary>
    public string GetCurrentStateName(int layer = 0) => CurrentState;

    public void Play(string state)
    {
        CurrentState = state;
        StateTime = 0;
    }

    public void SetTrigger(string trigger)
    {
        foreach (var (from, t, to) in Transitions)
            if (t == trigger && (from == CurrentState || from == "*")) { Play(to); return; }
    }
}
