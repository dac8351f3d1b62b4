using Hexpop.Engine.Looks;
using Hexpop.Looks;

namespace Hexpop.Tests.Looks;

/// <summary>Every look of the game, registered and painted once for all tests.</summary>
static class PaintedLooks
{
    static readonly Lazy<LookLibrary> library = new(() =>
    {
        var lib = new LookLibrary();
        GameLooks.RegisterAll(lib);
        return lib;
    });
    static readonly Dictionary<string, Bitmap> painted = new();

    public static LookLibrary Library => library.Value;

    public static Bitmap Get(string id)
    {
        lock (painted)
        {
            if (!painted.TryGetValue(id, out var b)) painted[id] = b = Library.Paint(id) ?? throw new InvalidOperationException($"{id} is not registered");
            return b;
        }
    }

    public static IEnumerable<object[]> AllIds => LookIds.All.Select(id => new object[] { id });

    /// <summary>Looks drawn as a disc (or inside one): nothing may be painted outside the inscribed circle.</summary>
    public static bool IsRound(string id) =>
        id.StartsWith("bubble.") || id.StartsWith("dragon.") || id.StartsWith("item.") || id.StartsWith("dot.") || id.StartsWith("map.node.")
        || id is "ui.hud.badge" or "ui.star.on" or "ui.star.off" or "ui.warning" or "ui.newgame" or "fx.burst" or "fx.ice" or "fx.rainbow" or "fx.lighthole" or "fx.star" or "fx.sparkle"
        || IconIds.Contains(id);

    /// <summary>Looks meant to reach their bitmap's edges (backgrounds, strips, the dimming square, the rings' middle pieces).</summary>
    public static bool IsFullBleed(string id) =>
        id.StartsWith("bg.") || id.StartsWith("map.tile.") || id is "map.bg" or "ui.dim" or "field.wall" or "field.ceiling" or "field.dangerline" or "ui.hud.top" or "ui.hud.band"
        // The rings' middle pieces are stretched along the straight part: their bands run edge to edge.
        || id is "ui.focus.middle" or "ui.hover.middle";

    static readonly HashSet<string> IconIds =
    [
        LookIds.UiPause, LookIds.UiPlay, LookIds.UiHome, LookIds.UiRestart, LookIds.UiNext, LookIds.UiClose,
        LookIds.UiMusicOn, LookIds.UiMusicOff, LookIds.UiSoundOn, LookIds.UiSoundOff, LookIds.UiSkip,
    ];
}
