namespace Hexpop.Engine.Animation;

/// <summary>A simple clip player: plays one named clip at a time.</summary>
public sealed class AnimationPlayer : Component
{
    public Dictionary<string, AnimationClip> Clips = new();

    public string Playing { get; internal set; } = "";
    public float ClipTime { get; internal set; }
    public bool IsPlaying => Playing.Length > 0;

    public void Play(string clip)
    {
        Playing = clip;
        ClipTime = 0;
    }

    public void Stop() => Playing = "";
}
