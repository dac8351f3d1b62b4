/*
 * Measures whether looks that a player must tell apart really differ, using numbers taken from the
 * painted pixels. Bubble colours and dragons are compared by mean colour, symbols by the overlap
 * of their silhouettes, magic bubbles by pixel difference and empty boosters by saturation. The
 * helpers read Pixels as four bytes per pixel, red, green, blue, alpha, and weigh colour by alpha
 * so that transparent surroundings do not count as colour.
 */
using Hexpop.Engine.Looks;
using Hexpop.Engine.Rendering;
using Hexpop.Looks;

namespace Hexpop.Tests.Looks;

public class LookDistinctnessTests
{
    [Fact]
    public void The_six_colour_bubbles_differ_clearly_in_colour()
    {
        var means = Enumerable.Range(0, 6).Select(s => MeanColour(PaintedLooks.Get(LookIds.BubbleColor(s)))).ToArray();
        // Starting b at a + 1 visits each of the 15 pairs once and never compares a slot with
        // itself.
        for (var a = 0; a < 6; a++)
            for (var b = a + 1; b < 6; b++)
            {
                var d = Distance(means[a], means[b]);
                // The distance is in colour units of 0 to 255 per channel, so black and white are
                // about 442 apart.
                Assert.True(d > 55, $"slots {a} and {b} are only {d:0} apart in mean colour");
            }
    }

    [Fact]
    public void The_six_symbols_differ_clearly_in_shape()
    {
        var masks = Enumerable.Range(0, 6).Select(SymbolMask).ToArray();
        for (var a = 0; a < 6; a++)
            for (var b = a + 1; b < 6; b++)
            {
                var overlap = Overlap(masks[a], masks[b]);
                Assert.True(overlap < 0.7, $"symbols {a} and {b} overlap {overlap:P0}");
            }
    }

    [Fact]
    public void Magic_bubbles_look_different_from_the_plain_colour_bubble_of_their_slot()
    {
        for (var s = 0; s < 6; s++)
        {
            var diff = MeanAbsoluteDifference(PaintedLooks.Get(LookIds.BubbleColor(s)), PaintedLooks.Get(LookIds.BubbleMagic(s)));
            Assert.True(diff > 18, $"magic {s} differs from colour {s} by only {diff:0.0}");
        }
    }

    [Fact]
    public void Empty_booster_buttons_are_greyed()
    {
        // The limit is relative: an empty button may keep less than 30% of the saturation of its
        // own full version, however vivid that is.
        foreach (var (full, empty) in new[] { (LookIds.UiBoosterRainbow, LookIds.UiBoosterRainbowEmpty), (LookIds.UiBoosterBomb, LookIds.UiBoosterBombEmpty), (LookIds.UiBoosterExtend, LookIds.UiBoosterExtendEmpty) })
            Assert.True(MeanSaturation(PaintedLooks.Get(empty)) < MeanSaturation(PaintedLooks.Get(full)) * 0.3, $"{empty} is not greyed");
    }

    [Fact]
    public void The_three_dragons_are_told_apart()
    {
        var ids = new[] { LookIds.DragonGreen, LookIds.DragonPink, LookIds.DragonBlue };
        for (var a = 0; a < 3; a++)
            for (var b = a + 1; b < 3; b++)
            {
                var d = Distance(MeanColour(PaintedLooks.Get(ids[a])), MeanColour(PaintedLooks.Get(ids[b])));
                Assert.True(d > 35, $"{ids[a]} and {ids[b]} are only {d:0} apart in mean colour");
            }
    }

    /// <summary>The symbol's silhouette filled at bubble scale: the part of the look a colour-blind player relies on.</summary>
    static bool[] SymbolMask(int slot)
    {
        var b = new Bitmap(96, 96);
        Painter.Into(b, p => { using var _ = p.Centred(48); p.Fill(Symbols.Outline(slot), Rgba.White); });
        // Every fourth byte is the alpha. Above 127 a pixel is at least half covered and belongs
        // to the shape, which turns the smooth edge into a yes or no.
        return b.Pixels.Where((_, i) => i % 4 == 3).Select(a => a > 127).ToArray();
    }

    /// <summary>Intersection over union of two masks.</summary>
    static double Overlap(bool[] a, bool[] b)
    {
        int both = 0, any = 0;
        for (var i = 0; i < a.Length; i++) { if (a[i] && b[i]) both++; if (a[i] || b[i]) any++; }
        // Two masks of 100 pixels that share 60 give 60 / 140, about 0.43. Two empty masks count
        // as identical, so symbols that paint nothing fail the test instead of passing it.
        return any == 0 ? 1 : both / (double)any;
    }

    static (double r, double g, double b) MeanColour(Bitmap bm)
    {
        double r = 0, g = 0, b = 0, w = 0;
        for (var i = 0; i < bm.Pixels.Length; i += 4)
        {
            var a = bm.Pixels[i + 3] / 255.0;
            r += bm.Pixels[i] * a; g += bm.Pixels[i + 1] * a; b += bm.Pixels[i + 2] * a; w += a;
        }
        // Dividing by the summed alpha, not the pixel count, keeps the empty corners from
        // darkening the mean. A fully transparent bitmap gives 0 / 0, which is NaN, and every
        // comparison with it is false, so the test fails.
        return (r / w, g / w, b / w);
    }

    static double Distance((double r, double g, double b) x, (double r, double g, double b) y) =>
        Math.Sqrt((x.r - y.r) * (x.r - y.r) + (x.g - y.g) * (x.g - y.g) + (x.b - y.b) * (x.b - y.b));

    /// <summary>
    /// Both bitmaps must have the same size, since one index runs through both. Each channel is
    /// scaled by its own alpha first, so 200 when opaque against 200 when transparent counts as a
    /// difference of 200, while colours hidden under zero alpha do not matter. The mean is over all
    /// pixels, including empty ones, which pull it down.
    /// </summary>
    static double MeanAbsoluteDifference(Bitmap a, Bitmap b)
    {
        double sum = 0;
        for (var i = 0; i < a.Pixels.Length; i += 4)
            for (var c = 0; c < 3; c++)
                sum += Math.Abs(a.Pixels[i + c] * a.Pixels[i + 3] - b.Pixels[i + c] * b.Pixels[i + 3]) / 255.0;
        return sum / (a.Pixels.Length / 4 * 3);
    }

    static double MeanSaturation(Bitmap bm)
    {
        double sum = 0, w = 0;
        for (var i = 0; i < bm.Pixels.Length; i += 4)
        {
            var a = bm.Pixels[i + 3] / 255.0;
            // Only the saturation is used. It is weighted by alpha like the mean colour, so faint
            // edge pixels count for little.
            var (_, s, _) = ColorMath.ToHsv(new Rgba(bm.Pixels[i], bm.Pixels[i + 1], bm.Pixels[i + 2]));
            sum += s * a; w += a;
        }
        return sum / w;
    }
}
