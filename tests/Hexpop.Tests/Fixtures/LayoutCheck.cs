using Hexpop.Engine;
using Hexpop.Engine.UI;

namespace Hexpop.Tests.Fixtures;

/// <summary>Holds the interface layout the engine keeps to one made afresh from the scene as it stands.</summary>
static class LayoutCheck
{
    /// <summary>Every element of the kept layout, in order, with everything the layout gave it.</summary>
    public static List<string> Kept(GameEngine engine) => Lines(engine.Ui.Layout());

    /// <summary>The same, laid out now from scratch (which also lays the elements out again).</summary>
    public static List<string> Fresh(GameEngine engine) => Lines(UiLayout.Build(engine));

    public static void AssertCurrent(GameEngine engine, string when)
    {
        var kept = Kept(engine);
        var fresh = Fresh(engine);
        Assert.True(kept.SequenceEqual(fresh), $"{when}: the kept layout is out of date\nkept:\n{string.Join('\n', kept)}\nfresh:\n{string.Join('\n', fresh)}");
    }

    static List<string> Lines(UiLayout layout) =>
        layout.Elements.Select(e => $"{e.Owner.Name}#{e.GetHashCode()} {e.ScreenCentre} {e.ScreenSize} {e.ScreenScale} {e.CanvasCentre} {e.CanvasSize} a{e.GroupAlpha} r{e.ScreenRotation} t{e.Touchable}").ToList();
}
