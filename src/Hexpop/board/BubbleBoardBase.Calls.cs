using Hexpop.Bubbles;
using Hexpop.Engine;
using Hexpop.Play;
using Hexpop.Services;

namespace Hexpop.Board;

// What the board asks of the rest of the game while it resolves shots: the play controller, the
// audio cues, the landing sound, and how it tells a rescued dragon from an item reward.
public abstract partial class BubbleBoardBase
{
    static readonly string[] DragonTags = { "SGreen", "SBlue", "SPink" };

    /// <summary>The play controller found when the board started.</summary>
    protected GameplayController Controller =>
        _gameplayController ?? throw new InvalidOperationException("The board has not found its play controller yet.");

    /// <summary>A dragon (not an item reward): its shown part carries one of the dragon tags.</summary>
    internal static bool ShowsDragon(Bubble b) =>
        SceneObject.Exists(b.ShowingPart) && Array.IndexOf(DragonTags, b.ShowingPart!.Tag) >= 0;

    protected void PlayCue(string name) => Engine.Audio.Cues.Play(name);

    /// <summary>The landing sound of a shot, the effect player's <c>DockOver</c>.</summary>
    static void PlayDockOver() => SoundController.sound?.DockOver();
}
