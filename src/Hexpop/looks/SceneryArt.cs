using System.Numerics;
using Hexpop.Engine.Looks;
using Hexpop.Engine.Looks.Fills;
using Hexpop.Engine.Looks.Shapes;
using Hexpop.Engine.Rendering;

namespace Hexpop.Looks;

/// <summary>Soft scenery pieces for the backgrounds, in reference pixels (480 × 800).</summary>
static class SceneryArt
{
    /// <summary>A puffy cloud of overlapping circles along a flat base.</summary>
    public static Shape Cloud(float x, float y, float width)
    {
        var h = width * 0.32f;
        return Shape.UnionOf(
            Shape.RoundRect(x, y - h * 0.5f, width, h * 0.5f, h * 0.25f),
            Shape.Circle(x + width * 0.28f, y - h * 0.5f, h * 0.55f),
            Shape.Circle(x + width * 0.55f, y - h * 0.7f, h * 0.75f),
            Shape.Circle(x + width * 0.78f, y - h * 0.45f, h * 0.5f));
    }

    /// <summary>A rolling hill line across the width, filled down to the bottom.</summary>
    public static Shape Hills(float baseY, float amplitude, float waves, float phase, float width = 480, float bottom = 820)
    {
        var pts = new List<Vector2>();
        for (var i = 0; i <= 48; i++)
        {
            var x = -20 + (width + 40) * i / 48f;
            var y = baseY - amplitude * (0.5f + 0.5f * MathF.Sin(x / width * MathF.Tau * waves + phase)) - amplitude * 0.3f * MathF.Sin(x / width * MathF.Tau * waves * 2.3f + phase * 1.7f);
            pts.Add(new Vector2(x, y));
        }
        pts.Add(new Vector2(width + 20, bottom));
        pts.Add(new Vector2(-20, bottom));
        return Shape.Polygon(pts);
    }

    /// <summary>A vertical sky gradient through the given colours.</summary>
    public static void Sky(Painter p, float height, params Rgba[] colours) =>
        p.FillAll(Paint.Linear(new(0, 0), new(0, height), colours));

    /// <summary>
    /// Paints a slowly varying colour function over a local rectangle by sampling it every
    /// <paramref name="step"/> units and scaling up smoothly: the same look as per-pixel noise at a
    /// fraction of the cost.
    /// </summary>
    public static void Coarse(Painter p, float x, float y, float width, float height, float step, Func<Vector2, Rgba> colour, BlendMode mode = BlendMode.Over)
    {
        int w = Math.Max(2, (int)MathF.Ceiling(width / step)), h = Math.Max(2, (int)MathF.Ceiling(height / step));
        var small = new Painter(w, h);
        var sx = width / w;
        var sy = height / h;
        small.FillAll(Paint.From(q => colour(new Vector2(x + q.X * sx, y + q.Y * sy))));
        p.DrawImage(small.Canvas, x, y, width, height, 1, mode);
    }

    /// <summary>Faint grain so wide gradients do not show steps.</summary>
    public static void Grain(Painter p, int seed, float strength = 0.035f)
    {
        var noise = new Noise(seed);
        p.FillAll(Paint.From(q =>
        {
            var n = noise.Hash((int)q.X, (int)q.Y) - 0.5f;
            return n > 0 ? ColorMath.Alpha(Rgba.White, n * strength) : ColorMath.Alpha(Rgba.Black, -n * strength);
        }));
    }
}
