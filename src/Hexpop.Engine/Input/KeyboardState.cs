namespace Hexpop.Engine.Input;

/// <summary>
/// The keyboard of one frame. The host (or an input source) says before the frame which keys are
/// down and which went down and up again since the last frame (<see cref="Set"/>); the engine latches
/// that at the start of the frame (<see cref="Latch"/>), so every reader sees the same edges all frame
/// long. A frame the host says nothing keeps the keys as they were, without edges.
/// <para>
/// Repeat is counted here in frames, not taken from the system, so a held key repeats the same way
/// in a window and in a script: pressed, then after <see cref="RepeatDelayFrames"/> once every
/// <see cref="RepeatEveryFrames"/>.
/// </para>
/// </summary>
public sealed class KeyboardState
{
    public const int RepeatDelayFrames = 24;
    public const int RepeatEveryFrames = 4;
    static readonly int Count = Enum.GetValues<Key>().Length;

    readonly int[] heldFrames = new int[Count];
    readonly bool[] pressed = new bool[Count], released = new bool[Count];
    readonly bool[] down = new bool[Count], tapped = new bool[Count];
    bool given;

    /// <summary>
    /// This frame's keys: <paramref name="downNow"/> are held now; <paramref name="tappedSince"/> went
    /// down since the last frame, held or already up again (a press shorter than a frame still counts).
    /// </summary>
    public void Set(IEnumerable<Key> downNow, IEnumerable<Key>? tappedSince = null)
    {
        Array.Clear(down);
        Array.Clear(tapped);
        foreach (var k in downNow)
            if (k != Key.Other) down[(int)k] = true;
        if (tappedSince != null)
            foreach (var k in tappedSince) tapped[(int)k] = true;
        given = true;
    }

    /// <summary>Whether the keys given for the coming frame hold or tap anything (before they are latched).</summary>
    public bool AnyGiven => given && (Array.IndexOf(down, true) >= 0 || Array.IndexOf(tapped, true) >= 0);

    /// <summary>Takes the keys given since the last frame as this frame's; called once at the start of each frame.</summary>
    public void Latch()
    {
        AnyPressed = false;
        for (var k = 0; k < Count; k++)
        {
            var was = heldFrames[k] > 0;
            var now = given ? down[k] : was;
            var tap = given && tapped[k];
            pressed[k] = (now && !was) || tap;
            released[k] = (!now && was) || (tap && !now);
            heldFrames[k] = now ? heldFrames[k] + 1 : 0;
            if (pressed[k]) AnyPressed = true;
        }
        Array.Clear(tapped);
        given = false;
    }

    /// <summary>Lets every key go without edges (a scene that hands the keyboard to a new owner).</summary>
    public void Clear()
    {
        Array.Clear(heldFrames);
        Array.Clear(pressed);
        Array.Clear(released);
        Array.Clear(down);
        Array.Clear(tapped);
        AnyPressed = false;
        given = false;
    }

    public bool Held(Key key) => heldFrames[(int)key] > 0;
    public bool Pressed(Key key) => pressed[(int)key];
    public bool Released(Key key) => released[(int)key];

    /// <summary>Frames the key has been held, this one included; 0 while it is up.</summary>
    public int HeldFrames(Key key) => heldFrames[(int)key];

    /// <summary>Pressed this frame, or held long enough to repeat in this frame.</summary>
    public bool Repeated(Key key)
    {
        if (pressed[(int)key]) return true;
        var n = heldFrames[(int)key] - 1 - RepeatDelayFrames;
        return n >= 0 && n % RepeatEveryFrames == 0;
    }

    /// <summary>Some named key is down this frame.</summary>
    public bool AnyHeld => Array.FindIndex(heldFrames, n => n > 0) >= 0;

    /// <summary>Some key, named or not, was pressed this frame.</summary>
    public bool AnyPressed { get; private set; }
}
