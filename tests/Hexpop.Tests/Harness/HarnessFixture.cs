using Hexpop.Engine;

namespace Hexpop.Tests.Harness;

static class HarnessFixture
{
    /// <summary>An engine whose one scene, "Probe", may carry a <see cref="FakeSource"/>.</summary>
    public static GameEngine Engine(bool withSource)
    {
        var engine = new GameEngine(1);
        engine.Scenes.Register("Probe", scene => { if (withSource) scene.Create<FakeSource>("source"); });
        engine.Scenes.LoadNow("Probe");
        return engine;
    }

    public static string Text(byte[] bytes) => System.Text.Encoding.UTF8.GetString(bytes);
}
