/*
 * Checks the order in which the engine draws world renderers: larger Z first, creation order among
 * equals, disabled ones skipped. Each test renderer adds its owner's name to a shared list when
 * drawn, so the list records the order.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.Hosting;
using Hexpop.Engine.Rendering;

namespace Hexpop.Tests.Engine;

public sealed class RenderOrderTests
{
    sealed class Named : WorldRenderer
    {
        public List<string>? Drawn;
        protected override void Draw(IDrawCommands draw, Camera camera) => Drawn!.Add(Owner.Name);
    }

    readonly EngineFixture f = new();
    readonly List<string> drawn = new();

    Named Renderer(string name, float z)
    {
        var r = f.Scene.Create<Named>(name);
        r.Transform.Position = new Vector3(0, 0, z);
        r.Drawn = drawn;
        return r;
    }

    [Fact]
    public void The_world_draws_deepest_first_and_equal_depths_in_creation_order_every_frame()
    {
        Renderer("front", -1);
        Renderer("back-a", 5);
        Renderer("middle-a", 0);
        Renderer("back-b", 5);
        Renderer("middle-b", 0);
        // At depth 9 this would come first if disabled renderers were drawn.
        Renderer("hidden", 9).Enabled = false;
        string[] expected = ["back-a", "back-b", "middle-a", "middle-b", "front"];
        f.Engine.Render(NullDrawCommands.Instance);
        Assert.Equal(expected, drawn);
        // Without the clear, the second frame's names would be appended to the first's.
        drawn.Clear();
        f.Engine.Render(NullDrawCommands.Instance);
        Assert.Equal(expected, drawn);
    }
}
