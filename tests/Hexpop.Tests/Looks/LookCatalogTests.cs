/*
 * Checks the catalogue of looks as a whole: that ids and registered looks match one to one, that
 * fixed ids keep their spelling, and that every look paints sensibly. The painted bitmaps come
 * from PaintedLooks, which keeps each one after its first use. Its IsRound and IsFullBleed decide
 * which border rule a look has to meet, so a new look may need an entry there.
 */
using Hexpop.Engine.Looks;
using Hexpop.Looks;

namespace Hexpop.Tests.Looks;

public class LookCatalogTests
{
    [Fact]
    public void Every_id_is_registered_and_nothing_else()
    {
        // Both sides are sorted the same way because only membership matters. The count below then
        // rules out an id listed twice.
        Assert.Equal(LookIds.All.OrderBy(s => s, StringComparer.Ordinal), PaintedLooks.Library.Ids.OrderBy(s => s, StringComparer.Ordinal));
        Assert.Equal(LookIds.All.Count, LookIds.All.Distinct().Count());
    }

    [Fact]
    public void The_contract_ids_keep_their_spelling()
    {
        Assert.Equal("bubble.color.0", LookIds.BubbleColor(0));
        // An index past the last slot must still give the id of an existing colour: 11 gives slot
        // 5.
        Assert.Equal("bubble.color.5", LookIds.BubbleColor(11));
        Assert.Equal("bubble.magic.3", LookIds.BubbleMagic(3));
        Assert.Equal("dot.2", LookIds.Dot(2));
        Assert.Equal("bg.3", LookIds.Background(3));
        Assert.Equal("map.node.4", LookIds.MapNode(4));
        foreach (var id in new[] { "bubble.plain", "dragon.pink", "item.extend", "fx.lighthole", "launcher.lose", "field.dangerline", "ui.booster.extend.empty", "ui.newgame", "map.marker" })
            Assert.Contains(id, LookIds.All);
    }

    [Theory]
    [MemberData(nameof(PaintedLooks.AllIds), MemberType = typeof(PaintedLooks))]
    public void A_look_paints_something_and_stays_inside_its_bitmap(string id)
    {
        var b = PaintedLooks.Get(id);
        Assert.True(b.Width >= 16 && b.Height >= 16, $"{id} is {b.Width}×{b.Height}");
        var visible = 0;
        var colours = new HashSet<int>();
        for (var y = 0; y < b.Height; y++)
            for (var x = 0; x < b.Width; x++)
            {
                var c = b[x, y];
                // Tintable white looks vary in alpha only, so alpha counts as a shade too.
                if (c.A > 8) { visible++; colours.Add(c.A >> 5 << 12 | c.R >> 4 << 8 | c.G >> 4 << 4 | c.B >> 4); }
            }
        // At least about 2% of the pixels must be visible; a 96×96 bitmap needs more than 184.
        Assert.True(visible > b.Width * b.Height / 50, $"{id} is nearly blank ({visible} visible pixels)");
        if (id != LookIds.UiDim) Assert.True(colours.Count > 3, $"{id} is flat ({colours.Count} colours)");

        if (PaintedLooks.IsRound(id))
        {
            float cx = b.Width / 2f, cy = b.Height / 2f, r = MathF.Min(cx, cy);
            for (var y = 0; y < b.Height; y++)
                for (var x = 0; x < b.Width; x++)
                {
                    var dx = x + 0.5f - cx;
                    var dy = y + 0.5f - cy;
                    // Distances are taken from pixel centres, hence the 0.5 above. In a 32×32 look
                    // the corner pixel is about 21.9 from the middle with a radius of 16, so it
                    // must be empty up to a trace of 3.
                    if (dx * dx + dy * dy > r * r) Assert.True(b[x, y].A <= 3, $"{id} paints outside its disc at ({x}, {y}): alpha {b[x, y].A}");
                }
        }
        else if (!PaintedLooks.IsFullBleed(id))
        {
            for (var x = 0; x < b.Width; x++) { Edge(b, id, x, 0); Edge(b, id, x, b.Height - 1); }
            for (var y = 0; y < b.Height; y++) { Edge(b, id, 0, y); Edge(b, id, b.Width - 1, y); }
        }
    }

    /// <summary>
    /// Faint glow or smoothing may reach the border, but alpha 40 or more there means the drawing
    /// was cut off.
    /// </summary>
    static void Edge(Bitmap b, string id, int x, int y) =>
        Assert.True(b[x, y].A < 40, $"{id} is cut off by its edge at ({x}, {y}): alpha {b[x, y].A}");

    [Fact]
    public void Painting_is_deterministic()
    {
        // Paint is called again here and compared byte by byte with the bitmap that PaintedLooks
        // kept, so unseeded randomness in a look would show.
        foreach (var id in new[] { LookIds.BubbleRock, LookIds.BubbleIce, LookIds.MapBackground, LookIds.FxMagic })
            Assert.Equal(PaintedLooks.Library.Paint(id)!.Pixels, PaintedLooks.Get(id).Pixels);
    }
}
