using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.UI;
using Hexpop.Level;
using Hexpop.Play;
using Hexpop.Scenes;
using Hexpop.Screens;

namespace Hexpop.Tests.Screens;

/// <summary>
/// The level map on a headless engine: level tables for the hundred classic levels and the bonus
/// levels (level n asks for n % 9 + 1 dragons, bonus level n for 40 + n), a store to seed, taps by
/// screen point, node and button. Resets the game's statics first.
/// </summary>
sealed class MapFixture
{
    public const int CoverFrames = 150;

    public MapFixture(GlobalData.GameMode mode = GlobalData.GameMode.CLASSIC_MODE, int width = 480, int height = 800)
    {
        GameStatics.Reset();
        GlobalData.gameMode = mode;
        Engine = new GameEngine(1);
        Engine.Log.ErrorOutput = TextWriter.Null;
        Engine.Camera.ScreenWidth = width;
        Engine.Camera.ScreenHeight = height;
        SceneCatalog.RegisterAll(Engine);
        for (var n = 1; n <= 100; n++) Level(n, n % 9 + 1);
        for (var n = 1; n <= 25; n++) Level(n + CreateButton.BonusLevelOffset, 40 + n);
    }

    public GameEngine Engine { get; }
    public Scene Scene => Engine.ActiveScene;
    public CreateButton Map => CreateButton.createButton!;
    public CameraMove Camera => CameraMove.camera!;
    public Map Node(int index) => Map.listMap[index];

    static void Level(int key, int targets)
    {
        MapData.levelData[key] = [[0, 0, 1]];
        MapData.moveData[key] = 10;
        MapData.targetData[key] = targets;
    }

    public MapFixture Store(string key, int value)
    {
        Engine.Store.Set(key, value);
        return this;
    }

    public MapFixture Open()
    {
        Engine.Scenes.LoadNow(SelectLevelBuilder.Name);
        return this;
    }

    /// <summary>Opens the map and waits out its loading cover.</summary>
    public MapFixture OpenPast()
    {
        Open();
        Frames(CoverFrames + 1);
        return this;
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) Engine.Step();
    }

    public void Pointer(Vector2 screen, bool down)
    {
        Engine.Input.SetPointer(screen, down);
        Engine.Step();
    }

    public void Tap(Vector2 screen)
    {
        Pointer(screen, true);
        Pointer(screen, false);
    }

    public Vector2 ScreenOf(Map node) => Engine.Camera.WorldToScreen(node.Transform.Position);

    public void TapNode(int index) => Tap(ScreenOf(Node(index)));

    /// <summary>Taps the button that calls <paramref name="operation"/> at its centre; fails when no such button takes touches.</summary>
    public void TapButton(string operation)
    {
        var point = Hexpop.Engine.Hosting.TapTargets.Locate(Engine, operation);
        Assert.True(point.HasValue, $"no '{operation}' button takes touches now");
        Tap(point!.Value);
    }

    public void Back()
    {
        Engine.Input.SetBack(true);
        Engine.Step();
        Engine.Input.SetBack(false);
    }

    public bool Shown(SceneObject? o) => o != null && o.ActiveInHierarchy;

    public UiElement Container => Camera.container!;
}
