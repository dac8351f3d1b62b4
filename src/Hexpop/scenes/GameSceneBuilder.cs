using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Engine;
using Hexpop.Engine.Rendering;
using Hexpop.Looks;
using Hexpop.Play;
using Hexpop.Screens;

namespace Hexpop.Scenes;

/// <summary>
/// The game scene: the process-wide players, the template registry, the background, the game-scene
/// flow (which picks the background and begins the game a frame later), the play controller with
/// its play field and display, the popups with the sound switches in the pause popup, the booster
/// light, the hint naming the keys, the demo's card while the demo plays, and the harness's state source.
/// </summary>
public static class GameSceneBuilder
{
    public const string Name = SceneNames.GameScene;

    /// <summary>
    /// The camera looks a little above the world's centre: a field of nine rows resting on its
    /// bottom line then shows its top row below the display bar, and the launcher still has room.
    /// </summary>
    public static readonly Vector3 CameraPosition = new(0, 0.4f, 0);

    /// <summary>
    /// Where the music and sound switches sit: side by side at the top of the pause popup, between its
    /// title and its resume button, so they cover nothing of the field and the booster bar.
    /// </summary>
    public static readonly Vector2 SoundSwitchesAt = new(-32, MenuPopupsBuilder.SwitchesY);
    public static readonly Vector2 SoundSwitchesStep = new(64, 0);

    public static void Build(Scene scene)
    {
        ProcessWidePlayers.AddTo(scene);
        scene.Engine.Camera.Position = CameraPosition;
        scene.Engine.Camera.OrthographicSize = 5;
        // The registry comes first: it draws the palette rotation when it is created.
        var registry = scene.Create<BubblePrefabManager>("BubblePrefabManager");
        BubbleTemplates.Fill(registry);
        var flow = Flow(scene);
        var controller = scene.Create<GameplayController>("GameplayController");
        flow.gamePlayController = controller;
        PlayFieldBuilder.Build(scene, controller);
        HudBuilder.Build(scene, controller);
        flow.WarningAlert = controller.WarningAlert;
        GamePopupsBuilder.Build(scene, flow, controller);
        SoundSwitchesBuilder.Build(scene, flow.PausePopup!, SoundSwitchesAt, SoundSwitchesStep);
        flow.LightHole = LightHole(scene, controller);
        KeyHintBuilder.Build(scene, controller);
        if (DemoPlay.Running) DemoCardBuilder.Build(scene);
        controller.Owner.AddComponent<GameStateSource>().controller = controller;
    }

    /// <summary>The flow with the background behind everything, from which it draws one picture as it starts.</summary>
    static GameSceneController Flow(Scene scene)
    {
        var background = scene.Create<SpriteRenderer>("Background");
        background.Size = new Vector2(6, 10);
        background.Transform.LocalPosition = new Vector3(0, 0, 20);
        background.Owner.AddComponent<Services.MultiResolution>();
        var obj = scene.Create("GameSceneController");
        // Filled in while inactive: its start-up runs once it has the background to choose for.
        obj.SetActive(false);
        var flow = obj.AddComponent<GameSceneController>();
        flow.bg = background;
        flow.bgArr = Enumerable.Range(0, LookIds.Backgrounds).Select(LookIds.Background).ToArray();
        obj.SetActive(true);
        return flow;
    }

    /// <summary>The booster light over the launcher, hidden until a booster fires.</summary>
    static SceneObject LightHole(Scene scene, GameplayController controller)
    {
        var light = scene.Create("LightHole", controller.LoadedPosition);
        light.Transform.LocalPosition = new Vector3(0, 0, -1.5f);
        var picture = light.AddComponent<SpriteRenderer>();
        picture.Look = LookIds.FxLightHole;
        picture.Size = new Vector2(1.8f, 1.8f);
        light.AddComponent<BoosterLight>().picture = picture;
        light.SetActive(false);
        return light;
    }
}
