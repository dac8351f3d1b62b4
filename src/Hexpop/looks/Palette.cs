using Hexpop.Engine.Looks;
using Hexpop.Engine.Looks.Fills;
using Hexpop.Engine.Rendering;

namespace Hexpop.Looks;

/// <summary>The game's colours. Slot colours are spread in hue and in lightness so that neighbours stay apart.</summary>
static class Palette
{
    static readonly Rgba[] SlotColours =
    [
        new(230, 34, 72),    // red, heart
        new(255, 218, 44),   // yellow, star
        new(68, 196, 58),    // green, leaf
        new(36, 132, 240),   // blue, drop
        new(156, 78, 230),   // purple, moon
        new(255, 130, 20),   // orange, sun
    ];

    public static Rgba Slot(int slot) => SlotColours[LookIds.Slot(slot)];

    public static readonly Rgba Ink = new(52, 36, 72);
    public static readonly Rgba Cream = new(255, 248, 228);
    public static readonly Rgba Gold = new(255, 196, 40);
    public static readonly Rgba GoldDeep = new(206, 120, 10);
    public static readonly Rgba Sky = new(150, 214, 255);
    public static readonly Rgba White = Rgba.White;

    public static Rgba Light(Rgba c, float t) => ColorMath.Lighten(c, t);
    /// <summary>A shadow tone: darker, and hue-shifted toward violet as painted shadows are (keeps yellows from going olive).</summary>
    public static Rgba Deep(Rgba c, float t)
    {
        var (h, s, v) = ColorMath.ToHsv(c);
        if (s > 0.15f)
        {
            var toward = 265 - h;
            if (toward > 180) toward -= 360;
            if (toward < -180) toward += 360;
            h += Math.Clamp(toward, -28 * t, 28 * t);
        }
        return ColorMath.FromHsv(h, MathF.Min(1, s + (1 - s) * t * 0.5f), v * (1 - t), c.A / 255f);
    }
    public static Rgba A(Rgba c, float alpha) => ColorMath.Alpha(c, alpha);

    /// <summary>A friendly rainbow, red to violet.</summary>
    public static readonly Rgba[] Rainbow =
    [
        new(255, 72, 88), new(255, 150, 40), new(255, 222, 60), new(90, 210, 90), new(60, 160, 255), new(150, 100, 240),
    ];

    /// <summary>The rainbow spread round a full turn and closed back on red, for conic fills.</summary>
    public static ColorRamp RainbowRing() =>
        new(Rainbow.Select((c, i) => (i / (float)Rainbow.Length, c)).Append((1f, Rainbow[0])).ToArray());
}
