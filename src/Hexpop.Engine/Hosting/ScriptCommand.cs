using System.Numerics;

namespace Hexpop.Engine.Hosting;

/// <summary>
/// One action of an input script, applied to frame <see cref="Frame"/> (the first frame is 1).
/// <see cref="Position"/> is a world point for pointer actions; <see cref="Label"/> names a dump or what a tap taps.
/// <see cref="On"/> is the state a focus or minimise line sets; <see cref="Key"/> the key a key line names (its name is the label). <see cref="Line"/> is the script line it came from, for messages.
/// </summary>
public sealed record ScriptCommand(long Frame, ScriptAction Action, Vector2 Position = default, string Label = "", int Line = 0, bool On = false, Input.Key Key = default);
