namespace Hexpop.Engine.Audio;

/// <summary>The device of a host without sound: it hears every call and plays nothing.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public bool IsReady => false;
    public void PlayVoice(string cue, AudioClip clip, float volume) { }
    public void StopVoices() { }
    public void PlayChannel(int channel, AudioClip clip, bool loop, float volume) { }
    public void PauseChannel(int channel) { }
    public void ResumeChannel(int channel) { }
    public void StopChannel(int channel) { }
    public void SetChannelVolume(int channel, float volume) { }
    public void SetChannelLoop(int channel, bool loop) { }
    public void Update() { }
    public void Dispose() { }
}
