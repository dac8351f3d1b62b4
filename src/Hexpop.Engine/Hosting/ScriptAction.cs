namespace Hexpop.Engine.Hosting;

/// <summary>What one line of an input script does.</summary>
public enum ScriptAction
{
    /// <summary>The pointer goes down at a world point and stays down until a release.</summary>
    Press,
    /// <summary>The held pointer comes up at a world point.</summary>
    Release,
    /// <summary>The pointer moves to a world point (held or not).</summary>
    Move,
    /// <summary>The back key is released in this frame.</summary>
    Back,
    /// <summary>The harness writes a labelled state dump after this frame.</summary>
    Dump,
    /// <summary>
    /// The button or node named by the label is tapped (pressed, then released the frame after) as
    /// soon as it is shown and takes touches; until then the script waits.
    /// </summary>
    Tap,
    /// <summary>The key named by the label goes down in this frame and stays down until its <see cref="KeyUp"/>.</summary>
    KeyDown,
    /// <summary>The key named by the label comes up in this frame.</summary>
    KeyUp,
    /// <summary>The window loses (<see cref="ScriptCommand.On"/> false) or gets back the keyboard focus, from this frame on.</summary>
    Focus,
    /// <summary>The window is minimised (<see cref="ScriptCommand.On"/> true) or restored, from this frame on.</summary>
    Minimize,
}
