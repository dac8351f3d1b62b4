namespace Hexpop.Engine.Audio;

/// <summary>
/// An attack–decay–sustain–release envelope, times in seconds, <paramref name="Sustain"/> a level 0…1.
/// The release ends with the sound, so a note shorter than the four phases is cut by its release.
/// </summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Gain at <paramref name="t"/> seconds into a note of <paramref name="length"/> seconds.</summary>
    public float At(float t, float length)
    {
        float level;
        if (t < Attack) level = t / Attack;
        else if (t < Attack + Decay) level = 1 - (1 - Sustain) * (t - Attack) / Decay;
        else level = Sustain;
        var left = length - t;
        if (Release > 0 && left < Release) level *= Math.Max(0, left / Release);
        return Math.Clamp(level, 0, 1);
    }
}
