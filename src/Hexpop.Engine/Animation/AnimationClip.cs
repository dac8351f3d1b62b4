using Hexpop.Engine;

namespace Hexpop.Engine.Animation;

/// <summary>An event of a clip: at <paramref name="Time"/> seconds, call the method named <paramref name="Method"/> on the object's components.</summary>
public sealed record AnimationEvent(float Time, string Method);

/// <summary>
/// A small code-defined animation: tracks that set properties of the animated object for a time t
/// in [0, <see cref="Length"/>], and named events.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public List<Action<SceneObject, float>> Tracks { get; } = new();
    public List<AnimationEvent> Events { get; } = new();

    public AnimationClip Track(Action<SceneObject, float> track) { Tracks.Add(track); return this; }
    public AnimationClip Event(float time, string method) { Events.Add(new AnimationEvent(time, method)); return this; }
}
