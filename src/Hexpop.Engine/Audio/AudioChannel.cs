namespace Hexpop.Engine.Audio;

/// <summary>One audio channel: one clip at a time; starting it again cuts off what it was playing.</summary>
public sealed class AudioChannel
{
    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool Mute { get; set; }
    public float Volume { get; set; } = 1;
    public bool IsPlaying { get; internal set; }
    public bool IsPaused { get; internal set; }

    public void Play() { IsPlaying = Clip != null; IsPaused = false; }
    public void Pause() { if (IsPlaying) IsPaused = true; }
    public void Stop() { IsPlaying = false; IsPaused = false; }
}
