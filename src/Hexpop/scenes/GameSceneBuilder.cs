using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Engine;
using Hexpop.Engine.Rendering;
using Hexpop.Looks;
using Hexpop.Play;
using Hexpop.Screens;

namespace Hexpop.Scenes;

/// <summary>
/// The game scene: the process-wide players, the template registry, the background, the play
/// controller with its play field and display, the sound switches, the harness's state source, and
/// the starter that begins the game a frame later.
/// </summary>
public static class GameSceneBuilder
{
    public const string Name = "GameScene";

    /// <summary>
    /// The camera looks a little above the world's centre: a field of nine rows resting on its
    /// bottom line then shows its top row below the display bar, and the launcher still has room.
    /// </summary>
    public static readonly Vector3 CameraPosition = new(0, 0.4f, 0);

    /// <summary>
    /// Where the music and sound switches sit: low on the right, beside the launcher character and
    /// below the aiming zone, so they cover nothing of the field.
    /// </summary>
    public static readonly Vector2 SoundSwitchesAt = new(196, -296);
    public static readonly Vector2 SoundSwitchesStep = new(0, -50);

    public static void Build(Scene scene)
    {
        ProcessWidePlayers.AddTo(scene);
        scene.Engine.Camera.Position = CameraPosition;
        scene.Engine.Camera.OrthographicSize = 5;
        // The registry comes first: it draws the palette rotation when it is created.
        var registry = scene.Create<BubblePrefabManager>("BubblePrefabManager");
        BubbleTemplates.Fill(registry);
        Background(scene);
        var controller = scene.Create<GameplayController>("GameplayController");
        PlayFieldBuilder.Build(scene, controller);
        var hud = HudBuilder.Build(scene, controller);
        SoundSwitchesBuilder.Build(scene, hud, SoundSwitchesAt, SoundSwitchesStep);
        controller.Owner.AddComponent<GameStateSource>().controller = controller;
        scene.Create<GameSceneStarter>("GameSceneStarter");
    }

    /// <summary>One of the backgrounds, at random, behind everything.</summary>
    static void Background(Scene scene)
    {
        var sprite = scene.Create<SpriteRenderer>("Background");
        sprite.Look = LookIds.Background(scene.Engine.Random.Range(0, LookIds.Backgrounds));
        sprite.Size = new Vector2(6, 10);
        sprite.Transform.LocalPosition = new Vector3(0, 0, 20);
        sprite.Owner.AddComponent<Services.MultiResolution>();
    }
}
