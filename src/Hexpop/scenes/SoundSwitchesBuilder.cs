using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.Animation;
using Hexpop.Engine.UI;
using Hexpop.Looks;
using Hexpop.Services;

namespace Hexpop.Scenes;

/// <summary>
/// The music and sound switch buttons, placed anywhere on a canvas: a "SoundSwitches" group with the
/// music button and, one <c>step</c> further, the sound button, each bouncing on its "Pressed"
/// trigger. Their controller sits on an object of its own at the scene's root, so that it applies the
/// stored switches and starts the music when the scene starts even if the buttons are in a hidden
/// popup.
/// </summary>
public static class SoundSwitchesBuilder
{
    public const string GroupName = "SoundSwitches";
    public const string MusicOperation = "Music";
    public const string SoundOperation = "Sound";
    public static readonly Vector2 ButtonSize = new(44, 44);
    const float PressSeconds = 0.22f;

    public static SoundMusicController Build(Scene scene, SceneObject parent, Vector2 at, Vector2 step)
    {
        var controller = scene.Create<SoundMusicController>(nameof(SoundMusicController));
        controller.MusicArr = [LookIds.UiMusicOn, LookIds.UiMusicOff];
        controller.SoundArr = [LookIds.UiSoundOn, LookIds.UiSoundOff];
        var group = UiParts.Group(scene, parent, GroupName, at);
        var music = UiParts.Button(scene, group, "MusicButton", MusicOperation, LookIds.UiMusicOn, Vector2.Zero, ButtonSize, controller.Music);
        var sound = UiParts.Button(scene, group, "SoundButton", SoundOperation, LookIds.UiSoundOn, step, ButtonSize, controller.Sound);
        controller.MusicImage = music.Owner.GetComponent<UIImage>();
        controller.SoundImage = sound.Owner.GetComponent<UIImage>();
        controller.musicAnimator = PressedAnimator(music.Owner);
        controller.soundAnimator = PressedAnimator(sound.Owner);
        return controller;
    }

    /// <summary>"Pressed" squeezes the button a little and lets it spring back past its size.</summary>
    static Animator PressedAnimator(SceneObject button)
    {
        var animator = button.AddComponent<Animator>();
        animator.State(new AnimationClip("Pressed", PressSeconds).Track((o, t) =>
        {
            var f = Math.Clamp(t / PressSeconds, 0, 1);
            var g = (f - 0.35f) / 0.65f;
            var s = f < 0.35f ? 1 - 0.18f * (f / 0.35f) : 1 - 0.18f * (1 - g) * MathF.Cos(g * MathF.PI * 1.5f);
            o.Transform.LocalScale = new Vector3(s, s, 1);
        }));
        animator.Transitions.Add(("*", SoundMusicController.PressedTrigger, "Pressed"));
        return animator;
    }
}
