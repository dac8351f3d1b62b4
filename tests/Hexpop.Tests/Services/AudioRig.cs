using Hexpop.Engine.Audio;
using Hexpop.Engine.UI;
using Hexpop.Scenes;
using Hexpop.Services;
using Hexpop.Services.Sounds;
using Hexpop.Tests.Fixtures;

namespace Hexpop.Tests.Services;

/// <summary>The real game scene with the game's own sounds made before it opens, playing into a recording device.</summary>
sealed class AudioRig
{
    public AudioRig(Action<Hexpop.Engine.Storage.IntStore>? store = null)
    {
        GameSounds.Wait();
        F = new GameSceneFixture();
        TestLevels.Add(1, 30, "1122334455", "2233445511", "33b4455112");
        Audio = new RecordingAudioDevice(F.Engine.Clock);
        F.Engine.Audio.Device = Audio;
        F.Engine.Log.ErrorOutput = TextWriter.Null;
        store?.Invoke(F.Engine.Store);
    }

    public GameSceneFixture F { get; }
    public RecordingAudioDevice Audio { get; }
    public SoundController Sound => SoundController.sound!;
    public MusicController Music => MusicController.music!;

    /// <summary>Effects, cues and music that started audibly, in order, by clip or cue name.</summary>
    public IReadOnlyList<string> Heard => Audio.Heard.Select(r => r.Action == AudioAction.Cue ? r.Cue : r.Clip).ToList();

    /// <summary>The button bound to <paramref name="operation"/>, shown or not (the switches live in the pause popup).</summary>
    public UIButton Button(string operation) =>
        F.Scene.AllObjects().SelectMany(o => o.GetComponents<UIButton>()).Single(b => b.Operation == operation);

    public void Tap(string operation) => Button(operation).OnClick!();

    /// <summary>Opens the game scene and runs past the switches' start-up.</summary>
    public AudioRig Open()
    {
        F.Open();
        F.Frames(3);
        return this;
    }
}
