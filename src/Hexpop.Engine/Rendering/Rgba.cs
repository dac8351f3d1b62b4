/*
 * Keeps a colour as four bytes and makes new ones from hex text, a new alpha or a blend, clamping
 * fractional input to range.
 */
namespace Hexpop.Engine.Rendering;

/// <summary>A colour with 8-bit channels, straight (not premultiplied) alpha.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba White = new(255, 255, 255);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Transparent = new(0, 0, 0, 0);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Rgba Hex(string hex)
    {
        var h = hex.TrimStart('#');
        byte At(int i) => Convert.ToByte(h.Substring(i, 2), 16);
        // Only eight digits or more carry alpha: "#FF000080" gives 128.
        return new Rgba(At(0), At(2), At(4), h.Length >= 8 ? At(6) : (byte)255);
    }

    /// <summary>
    /// The cast truncates, so 0.5 gives 127.
    /// </summary>
    public Rgba WithAlpha(float alpha) => this with { A = (byte)Math.Clamp(alpha * 255f, 0, 255) };

    public static Rgba Lerp(Rgba a, Rgba b, float t)
    {
        t = Math.Clamp(t, 0, 1);
        // The difference is an int, so a falling channel goes negative without wrapping.
        byte L(byte x, byte y) => (byte)Math.Round(x + (y - x) * t);
        return new Rgba(L(a.R, b.R), L(a.G, b.G), L(a.B, b.B), L(a.A, b.A));
    }
}
