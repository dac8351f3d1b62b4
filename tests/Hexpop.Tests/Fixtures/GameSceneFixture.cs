using Hexpop.Board;
using Hexpop.Engine;
using Hexpop.Play;
using Hexpop.Scenes;
using Hexpop.Screens;

namespace Hexpop.Tests.Fixtures;

/// <summary>The real game scene on a headless engine, stepped by whole frames. Resets the game's statics first.</summary>
sealed class GameSceneFixture
{
    public GameSceneFixture(int seed = 1)
    {
        GameStatics.Reset();
        Engine = new GameEngine(seed);
        SceneCatalog.RegisterAll(Engine);
    }

    public GameEngine Engine { get; }
    public Scene Scene => Engine.ActiveScene;
    public GameplayController Controller => GameplayController.Instance!;
    public BubbleBoard Board => (BubbleBoard)Controller._board!;

    /// <summary>Opens the game scene; its starter begins the game a frame later.</summary>
    public GameSceneFixture Open()
    {
        Engine.Scenes.LoadNow(GameSceneBuilder.Name);
        return this;
    }

    /// <summary>Opens the game scene with the flow's start of the game stopped, so nothing begins by itself.</summary>
    public GameSceneFixture OpenIdle()
    {
        Open();
        Flow.Enabled = false;
        return this;
    }

    public GameSceneController Flow => GameSceneController.instance!;

    /// <summary>A level board made from the scene's template under the anchor, as a game start makes it.</summary>
    public BubbleBoard NewBoard()
    {
        var obj = Scene.Instantiate(Controller.ModeClassicPrefabs!, parent: Controller.BoardAttachPoint);
        return obj.GetComponent<BubbleBoard>()!;
    }

    /// <summary>An endless board made from the scene's template under the anchor.</summary>
    public BubbleBoardEndless NewEndlessBoard()
    {
        var obj = Scene.Instantiate(Controller.ModeEndlessPrefabs!, parent: Controller.BoardAttachPoint);
        return obj.GetComponent<BubbleBoardEndless>()!;
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) Engine.Step();
    }

    /// <summary>Steps until <paramref name="done"/> holds; returns the frames it took, failing after <paramref name="maxFrames"/>.</summary>
    public int RunUntil(Func<bool> done, int maxFrames = 1200)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (done()) return i;
            Engine.Step();
        }
        Assert.Fail($"the condition did not hold within {maxFrames} frames");
        return maxFrames;
    }
}
