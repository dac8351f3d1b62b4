using System.Numerics;
using Hexpop.Engine.Input;
using Hexpop.Engine.Rendering;

namespace Hexpop.Engine.Hosting;

/// <summary>
/// Plays an <see cref="InputScript"/> into the engine's input, frame by frame. A press holds the
/// pointer down until its release; a move while held is a drag. World points become screen pixels
/// through the camera as it stands when the frame's input is applied.
/// </summary>
public sealed class ScriptInput : IInputSource
{
    readonly IReadOnlyList<ScriptCommand> commands;
    readonly List<string> dumps = new();
    int next;
    bool held;
    Vector2 position;

    public ScriptInput(InputScript script) => commands = script.Commands;

    /// <summary>Labels of the dumps asked for in the frame last applied.</summary>
    public IReadOnlyList<string> DumpsOfFrame => dumps;

    /// <summary>Sets <paramref name="input"/> for frame <paramref name="frame"/>; frames must come in rising order.</summary>
    public void Apply(long frame, InputState input, Camera camera)
    {
        dumps.Clear();
        bool pressed = false, released = false, back = false;
        while (next < commands.Count && commands[next].Frame < frame) next++; // frames already past
        for (; next < commands.Count && commands[next].Frame == frame; next++)
        {
            var c = commands[next];
            switch (c.Action)
            {
                case ScriptAction.Press:
                    position = camera.WorldToScreen(new Vector3(c.Position, 0));
                    pressed = true;
                    held = true;
                    break;
                case ScriptAction.Move:
                    position = camera.WorldToScreen(new Vector3(c.Position, 0));
                    break;
                case ScriptAction.Release:
                    position = camera.WorldToScreen(new Vector3(c.Position, 0));
                    released = true;
                    held = false;
                    break;
                case ScriptAction.Back:
                    back = true;
                    break;
                case ScriptAction.Dump:
                    dumps.Add(c.Label);
                    break;
            }
        }
        input.SetPointerEdges(position, pressed, held, released);
        input.SetBack(back);
        input.SetTouches([]);
    }
}
