using System.Numerics;

namespace Hexpop.Bubbles.Effects;

/// <summary>
/// Where a drop score label starts, so that it reads whole: above the launcher's band at the bottom of
/// the screen (bubbles are caught below the screen), inside the field's sides, and beside or above
/// the labels still rising, so that none covers another.
/// <para>
/// Every label rises straight up along the same decelerating curve from where it starts. So a label
/// started a label's height above another's text as it stands now stays at least that far above it
/// all the way, and one started a label's height below another's start never catches up with it.
/// </para>
/// </summary>
public static class DropScoreLayout
{
    /// <summary>A label already rising: its x, the y it started at, the y of its text now, and half its width.</summary>
    public readonly record struct Rising(float X, float StartY, float TextY, float HalfWidth);

    /// <summary>Space kept between two labels side by side.</summary>
    const float Gap = 0.06f;
    /// <summary>A digit's width in the label font (DejaVu Sans), per unit of font size.</summary>
    const float DigitWidth = 0.64f;
    /// <summary>Labels swell to this size as they pop in.</summary>
    const float Swell = 1.15f;
    /// <summary>The outline around the text, on each side, per unit of font size.</summary>
    const float Outline = 0.08f;
    /// <summary>Float rounding allowed where two labels just touch.</summary>
    const float Tolerance = 1e-4f;

    /// <summary>Half the width a label of <paramref name="text"/> takes at its largest.</summary>
    public static float HalfWidthOf(string text, float fontSize) => (text.Length * DigitWidth + 2 * Outline) * fontSize * Swell / 2;

    /// <summary>The height a label takes at its largest.</summary>
    public static float HeightOf(float fontSize) => (1 + 2 * Outline) * fontSize * Swell;

    /// <summary>
    /// The start of a label of <paramref name="halfWidth"/> × <paramref name="height"/> that would start
    /// at <paramref name="wanted"/>: held within <paramref name="left"/>…<paramref name="right"/> and at
    /// or above <paramref name="floor"/>; moved sideways to the nearest free place beside the labels in
    /// its way, or, with none free, lifted over them.
    /// </summary>
    public static Vector2 Place(Vector2 wanted, float halfWidth, float height, IReadOnlyList<Rising> rising, float left, float right, float floor)
    {
        // 1. Into the field and above the floor.
        var (minX, maxX) = (left + halfWidth, Math.Max(left + halfWidth, right - halfWidth));
        var x = Math.Clamp(wanted.X, minX, maxX);
        var y = MathF.Max(wanted.Y, floor);

        // Each lift clears at least one label for good, so this ends within one round per label.
        for (var round = 0; round <= rising.Count; round++)
        {
            // 2. Free where it is.
            if (IsFree(x, y, halfWidth, height, rising)) return new Vector2(x, y);

            // 3. The nearest free place beside a label in the way, at this height.
            float? best = null;
            foreach (var r in rising)
            {
                if (!InTheWayOfHeight(r, y, height)) continue;
                foreach (var side in new[] { r.X - r.HalfWidth - Gap - halfWidth, r.X + r.HalfWidth + Gap + halfWidth })
                {
                    if (side < minX || side > maxX || !IsFree(side, y, halfWidth, height, rising)) continue;
                    if (best == null || MathF.Abs(side - x) < MathF.Abs(best.Value - x)) best = side;
                }
            }
            if (best is { } free) return new Vector2(free, y);

            // 4. None: over the highest label in the way where it stands.
            foreach (var r in rising)
                if (Overlaps(r, x, y, halfWidth, height)) y = MathF.Max(y, r.TextY + height);
        }
        return new Vector2(x, y);
    }

    static bool IsFree(float x, float y, float halfWidth, float height, IReadOnlyList<Rising> rising)
    {
        foreach (var r in rising)
            if (Overlaps(r, x, y, halfWidth, height)) return false;
        return true;
    }

    static bool Overlaps(Rising r, float x, float y, float halfWidth, float height) =>
        MathF.Abs(x - r.X) < halfWidth + r.HalfWidth + Gap - Tolerance && InTheWayOfHeight(r, y, height);

    /// <summary>Started at <paramref name="y"/>, a label would meet <paramref name="r"/> on its way up unless it is clear above its text or below its start.</summary>
    static bool InTheWayOfHeight(Rising r, float y, float height) =>
        y < r.TextY + height - Tolerance && y > r.StartY - height + Tolerance;
}
