namespace Hexpop.Desktop.Drawing;

/// <summary>
/// Gives fully transparent pixels the colour of their visible neighbours, alpha left at 0. Bilinear
/// filtering mixes a transparent pixel's colour into the edge; painted as black, it would leave a
/// dark fringe around every look drawn smaller or larger than its bitmap.
/// </summary>
public static class AlphaBleed
{
    /// <summary>Spreads colour outward by up to <paramref name="passes"/> pixels in an RGBA buffer.</summary>
    public static void Apply(byte[] rgba, int width, int height, int passes = 2)
    {
        var filled = new bool[width * height];
        for (var i = 0; i < filled.Length; i++) filled[i] = rgba[i * 4 + 3] > 0;
        var next = new List<(int index, byte r, byte g, byte b)>();
        for (var pass = 0; pass < passes; pass++)
        {
            next.Clear();
            for (var y = 0; y < height; y++)
                for (var x = 0; x < width; x++)
                {
                    var index = y * width + x;
                    if (filled[index]) continue;
                    int r = 0, g = 0, b = 0, n = 0;
                    for (var dy = -1; dy <= 1; dy++)
                        for (var dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx, ny = y + dy;
                            if (nx < 0 || ny < 0 || nx >= width || ny >= height) continue;
                            var ni = ny * width + nx;
                            if (!filled[ni]) continue;
                            r += rgba[ni * 4]; g += rgba[ni * 4 + 1]; b += rgba[ni * 4 + 2]; n++;
                        }
                    if (n > 0) next.Add((index, (byte)(r / n), (byte)(g / n), (byte)(b / n)));
                }
            if (next.Count == 0) return;
            foreach (var (index, r, g, b) in next)
            {
                rgba[index * 4] = r; rgba[index * 4 + 1] = g; rgba[index * 4 + 2] = b;
                filled[index] = true;
            }
        }
    }
}
