using System.Numerics;
using Hexpop.Engine.App;
using Hexpop.Engine.Input;
using Hexpop.Engine.Rendering;

namespace Hexpop.Engine.Hosting;

/// <summary>
/// Plays an <see cref="InputScript"/> into the engine's input, frame by frame. A press holds the
/// pointer down until its release; a move while held is a drag. World points become screen pixels
/// through the camera as it stands when the frame's input is applied.
/// <para>
/// A tap waits from its frame until its target is shown (asked through the locator given), then
/// presses on it and releases the frame after; the script's later lines move back by the frames it
/// waited. A tap whose target has not come up after <see cref="TapWaitLimit"/> frames stops the run
/// with a <see cref="TapNotShownException"/>. Laid over another source (<see cref="LayeredInput"/>),
/// the script sets the pointer only in the frames it uses it.
/// </para>
/// <para>
/// Keys go down and up at their lines' frames; Escape and Backspace coming up are also the back key,
/// as on the desktop. The keys are the script's alone, laid over another source or not. After a move
/// with the pointer up, the pointer rests there as a mouse's hover does.
/// </para>
/// <para>
/// Focus and minimise lines change what the window's presence is from their frame on (seen until
/// the first of them), as a player going to another window and coming back would.
/// </para>
/// </summary>
public sealed class ScriptInput : IInputSource
{
    /// <summary>Frames a tap waits for its target before the run gives up.</summary>
    public const long TapWaitLimit = 10_000;

    readonly IReadOnlyList<ScriptCommand> commands;
    readonly string source;
    readonly Func<string, Vector2?> locate;
    readonly bool overlay;
    readonly List<string> dumps = new();
    int next;
    bool held;
    Vector2 position;
    /// <summary>Frames the script has waited for taps so far: its lines apply this much later.</summary>
    long delay;
    ScriptCommand? waitingTap;
    long tapWaitFrom;
    Vector2? releaseAt;
    readonly List<Key> keysDown = new(), keysTapped = new();
    bool hovering;

    /// <param name="script">the lines to play</param>
    /// <param name="locate">where a tap on a named target lands now (play-area pixels), or null while it is not shown; without one no tap ever lands</param>
    /// <param name="overlay">lay the script over another source's input instead of owning the pointer</param>
    public ScriptInput(InputScript script, Func<string, Vector2?>? locate = null, bool overlay = false)
    {
        commands = script.Commands;
        source = script.Source;
        this.locate = locate ?? (_ => null);
        this.overlay = overlay;
    }

    /// <summary>Plays <paramref name="script"/>, tapping what the active scene of <paramref name="engine"/> shows.</summary>
    public ScriptInput(InputScript script, GameEngine engine, bool overlay = false)
        : this(script, name => TapTargets.Locate(engine, name), overlay)
    {
    }

    /// <summary>Labels of the dumps asked for in the frame last applied.</summary>
    public IReadOnlyList<string> DumpsOfFrame => dumps;

    /// <summary>Whether the window is seen, by the focus and minimise lines applied so far.</summary>
    public WindowPresence Presence { get; private set; } = WindowPresence.Seen;

    /// <summary>Sets <paramref name="input"/> for frame <paramref name="frame"/>; frames must come in rising order.</summary>
    public void Apply(long frame, InputState input, Camera camera)
    {
        dumps.Clear();
        keysTapped.Clear();
        var edges = new Edges();
        if (releaseAt is { } up)
        {
            position = up;
            edges.Released = true;
            held = false;
            releaseAt = null;
        }
        if (waitingTap != null)
        {
            if (!TryTap(waitingTap.Label, ref edges))
            {
                delay++;
                if (frame - tapWaitFrom >= TapWaitLimit) throw new TapNotShownException(source, waitingTap.Line, waitingTap.Label, TapWaitLimit);
                Write(input, edges);
                return;
            }
            waitingTap = null;
        }
        var due = frame - delay;
        while (next < commands.Count && commands[next].Frame < due) next++; // frames already past
        for (; next < commands.Count && commands[next].Frame == due; next++)
        {
            var c = commands[next];
            switch (c.Action)
            {
                case ScriptAction.Press:
                    position = camera.WorldToScreen(new Vector3(c.Position, 0));
                    edges.Pressed = true;
                    held = true;
                    break;
                case ScriptAction.Move:
                    position = camera.WorldToScreen(new Vector3(c.Position, 0));
                    edges.Moved = true;
                    hovering = true;
                    break;
                case ScriptAction.KeyDown:
                    var pressed = c.Key;
                    if (!keysDown.Contains(pressed)) keysDown.Add(pressed);
                    keysTapped.Add(pressed);
                    break;
                case ScriptAction.KeyUp:
                    var lifted = c.Key;
                    keysDown.Remove(lifted);
                    if (lifted is Key.Escape or Key.Backspace) edges.Back = true;
                    break;
                case ScriptAction.Release:
                    position = camera.WorldToScreen(new Vector3(c.Position, 0));
                    edges.Released = true;
                    held = false;
                    break;
                case ScriptAction.Back:
                    edges.Back = true;
                    break;
                case ScriptAction.Dump:
                    dumps.Add(c.Label);
                    break;
                case ScriptAction.Focus:
                    Presence = Presence with { Focused = c.On };
                    break;
                case ScriptAction.Minimize:
                    Presence = Presence with { Minimized = c.On };
                    break;
                case ScriptAction.Tap:
                    if (TryTap(c.Label, ref edges)) break;
                    // The rest of the script waits with the tap, from the next frame on.
                    waitingTap = c;
                    tapWaitFrom = frame;
                    delay++;
                    next++;
                    Write(input, edges);
                    return;
            }
        }
        Write(input, edges);
    }

    /// <summary>Presses on the named target when it is shown and the pointer is free in this frame.</summary>
    bool TryTap(string name, ref Edges edges)
    {
        // A press in the frame of another release would end that tap without its click.
        if (edges.Released || edges.Pressed || held) return false;
        if (locate(name) is not { } point) return false;
        position = point;
        edges.Pressed = true;
        held = true;
        releaseAt = point;
        return true;
    }

    void Write(InputState input, Edges edges)
    {
        var usesPointer = edges.Pressed || edges.Released || edges.Moved || held;
        if (!overlay || usesPointer)
        {
            input.SetPointerEdges(position, edges.Pressed, held, edges.Released);
            input.SetHover(hovering ? position : null);
        }
        input.Keys.Set(keysDown, keysTapped);
        if (!overlay)
        {
            input.SetBack(edges.Back);
            input.SetTouches([]);
        }
        else if (edges.Back) input.SetBack(true);
    }

    struct Edges
    {
        public bool Pressed, Released, Moved, Back;
    }
}
