using Hexpop.Engine.Audio;
using static Hexpop.Engine.Audio.Synth;
using static Hexpop.Play.PlayCues;
using static Hexpop.Services.Sounds.Voices;

namespace Hexpop.Services.Sounds;

/// <summary>The audio cue player's sounds, by cue name; several of them may sound at once.</summary>
static class CueSounds
{
    public static Dictionary<string, AudioClip> Build()
    {
        var cues = new Dictionary<string, AudioClip>();
        void Put(string name, float[] samples, float peakDb) => cues[name] = EffectSounds.Finish(name, samples, peakDb);
        // The pops of one shot: a few soft bursts, close enough together to read as one group.
        Put(Break, EffectSounds.PopCluster(0.32f, [67, 71, 74, 79], 40), -3);
        // A throw, and a shot flying through a bubble: a quick airy swish.
        Put(Throught, Whoosh(0.22f, 700, 3600, 41), -5);
        Put(Magic, Sparkle(0.9f, 81, 10, 42), -3);
        // An ice bubble thawing: a short glassy crack.
        Put(DockOver, Crack(0.4f, 43), -4);
        // A falling bubble caught at the bottom: a light tink, soft enough to repeat quickly.
        Put(CanLight, Bell(Hz(88), 0.22f, 0.7f), -7);
        Put(GotGameItem, EffectSounds.Rescue(74), -3);
        Put(FireBomb, Thud(0.9f), -1.5f);
        Put(LightBomb, Mix(Sparkle(0.7f, 86, 8, 44), Gain(Whoosh(0.45f, 1200, 9000, 45), 0.8f)), -3);
        Put(Egg, EffectSounds.Hatch(), -3);
        return cues;
    }
}
