/*
 * Builds round buttons by pairing a colour with a glyph, a single Shape put together from simple
 * pieces. Register makes each glyph up front and hands it to Icon, whose callback paints the
 * button, the glyph and, when asked, a slash over it. The glyph methods return geometry only and
 * leave colour and painting to Icon, so a new button needs a glyph and a line in Register.
 */
using System.Numerics;
using Hexpop.Engine.Looks;
using Hexpop.Engine.Looks.Shapes;
using Hexpop.Engine.Rendering;

namespace Hexpop.Looks;

/// <summary>Round icon buttons (64 px reference): pause, play, home, restart, next, close, music, sound and skip.</summary>
static class IconLooks
{
    static readonly Rgba Orange = new(255, 150, 30);
    static readonly Rgba Purple = new(150, 90, 230);
    static readonly Rgba Grey = new(150, 150, 168);

    public static void Register(LookLibrary lib)
    {
        Icon(lib, LookIds.UiPause, Orange, Pause());
        Icon(lib, LookIds.UiPlay, UiLooks.Green, Play());
        Icon(lib, LookIds.UiHome, UiLooks.Blue, Home());
        Icon(lib, LookIds.UiRestart, Orange, Restart());
        Icon(lib, LookIds.UiNext, UiLooks.Green, Next());
        Icon(lib, LookIds.UiClose, UiLooks.Red, Close());
        Icon(lib, LookIds.UiMusicOn, Purple, Note());
        Icon(lib, LookIds.UiMusicOff, Grey, Note(), off: true);
        Icon(lib, LookIds.UiSoundOn, Purple, Speaker().Union(Waves()));
        // The muted speaker swaps its waves for a small cross and therefore does not ask for the
        // slash.
        Icon(lib, LookIds.UiSoundOff, Grey, Speaker().Union(Cross(new(0.36f, 0), 0.17f)));
        Icon(lib, LookIds.UiSkip, UiLooks.Blue, Skip());
    }

    static void Icon(LookLibrary lib, string id, Rgba colour, Shape glyph, bool off = false) =>
        LookPainting.Centred(lib, id, 128, 128, p =>
        {
            UiArt.RoundButton(p, colour);
            // Held until the callback ends, so the slash below is lifted and scaled with the glyph
            // and stays lined up with it.
            using var _ = p.Push(0, -0.06f, 0.84f);
            UiArt.Glyph(p, glyph, colour);
            if (!off) return;
            var slash = Shape.Line(new(-0.5f, -0.5f), new(0.5f, 0.5f), 0.14f);
            p.Fill(slash.Grow(0.06f), Palette.Deep(colour, 0.5f));
            p.Fill(slash, new Rgba(255, 90, 90));
        });

    static Shape Pause() => Shape.RoundRect(-0.34f, -0.4f, 0.24f, 0.8f, 0.08f).Union(Shape.RoundRect(0.1f, -0.4f, 0.24f, 0.8f, 0.08f));
    /// <summary>
    /// The corners average to x -0.02, so the triangle looks centred although it reaches further
    /// right than left.
    /// </summary>
    static Shape Play() => Shape.Polygon(new(-0.24f, -0.4f), new(0.42f, 0), new(-0.24f, 0.4f)).Grow(0.06f);

    /// <summary>
    /// The door is cut last, from the joined roof and walls; it reaches y 0.44, past the walls'
    /// 0.42, so it is open at the bottom.
    /// </summary>
    static Shape Home() =>
        Shape.Polygon(new(0, -0.5f), new(0.52f, -0.04f), new(-0.52f, -0.04f)).Grow(0.04f)
            .Union(Shape.RoundRect(-0.34f, -0.1f, 0.68f, 0.52f, 0.05f))
            .Subtract(Shape.RoundRect(-0.1f, 0.12f, 0.2f, 0.32f, 0.05f));

    /// <summary>
    /// The arc covers -30 to 250 degrees, and the arrowhead sits at the gap of 80 that remains.
    /// </summary>
    static Shape Restart() =>
        Shape.Arc(Vector2.Zero, 0.32f, -30, 280, 0.16f)
            .Union(Shape.Polygon(new(0.14f, -0.5f), new(0.46f, -0.3f), new(0.14f, -0.06f)).Grow(0.03f));

    static Shape Next() =>
        Shape.Polyline([new(-0.34f, -0.34f), new(0, 0), new(-0.34f, 0.34f)], 0.2f)
            .Union(Shape.Polyline([new(0.02f, -0.34f), new(0.36f, 0), new(0.02f, 0.34f)], 0.2f));

    static Shape Close() => Cross(Vector2.Zero, 0.34f);

    /// <summary>
    /// Bar thickness follows the size, 0.187 for r 0.34, so the small cross keeps the proportions
    /// of the large one.
    /// </summary>
    static Shape Cross(Vector2 c, float r) =>
        Shape.Line(c + new Vector2(-r, -r), c + new Vector2(r, r), r * 0.55f).Union(Shape.Line(c + new Vector2(r, -r), c + new Vector2(-r, r), r * 0.55f));

    /// <summary>
    /// The right head and stem sit 0.1 higher than the left; each stem ends at the middle of its
    /// head, and the beam slants up to join their tops.
    /// </summary>
    static Shape Note() =>
        Shape.Ellipse(-0.22f, 0.3f, 0.16f, 0.12f).Rotate(-20, new(-0.22f, 0.3f))
            .Union(Shape.Ellipse(0.28f, 0.2f, 0.16f, 0.12f).Rotate(-20, new(0.28f, 0.2f)))
            .Union(Shape.Rect(-0.1f, -0.42f, 0.08f, 0.72f))
            .Union(Shape.Rect(0.4f, -0.52f, 0.08f, 0.72f))
            .Union(Shape.Polygon(new(-0.1f, -0.42f), new(0.48f, -0.54f), new(0.48f, -0.36f), new(-0.1f, -0.24f)));

    static Shape Speaker() =>
        Shape.Polygon(new(-0.46f, -0.14f), new(-0.26f, -0.14f), new(0.02f, -0.42f), new(0.02f, 0.42f), new(-0.26f, 0.14f), new(-0.46f, 0.14f)).Grow(0.04f);

    static Shape Waves() =>
        Shape.Arc(new(0.02f, 0), 0.22f, -45, 90, 0.08f).Union(Shape.Arc(new(0.02f, 0), 0.4f, -45, 90, 0.08f));

    static Shape Skip() =>
        Shape.Polygon(new(-0.46f, -0.34f), new(-0.06f, 0), new(-0.46f, 0.34f)).Grow(0.04f)
            .Union(Shape.Polygon(new(-0.04f, -0.34f), new(0.36f, 0), new(-0.04f, 0.34f)).Grow(0.04f))
            .Union(Shape.RoundRect(0.36f, -0.36f, 0.1f, 0.72f, 0.04f));
}
