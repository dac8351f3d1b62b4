namespace Hexpop.Desktop.Compose;

/// <summary>
/// Decides, from a frame's drawing commands and the last frame's, what has to be drawn. The picture
/// is two layers: the rest layer, a picture of every command that did not change since the last
/// frame (kept in a texture and redrawn only where it changes), and the moving commands, drawn over
/// it. A moving command is lifted above the rest layer, so every unchanged command drawn after a
/// moving one that it overlaps moves too: the layers then give the very pixels of drawing every
/// command in order.
/// <para>
/// Only the damage is drawn again: the bounds of the commands that appeared, changed or went (a moved
/// one where it was and where it is) and of those drawn out of their old order. Outside it every
/// pixel is covered by the same commands in the same order as in the last frame, so it is unchanged;
/// an unchanged command lifted over a moving one is thus drawn again only within the moving one's
/// damage, not whole.
/// </para>
/// <para>
/// After <see cref="Plan"/>: <see cref="Rest"/> is what the rest layer must show, <see cref="RestDamage"/>
/// where it differs from what it showed, <see cref="Moving"/> the commands drawn over it, and
/// <see cref="ScreenDamage"/> where the shown picture changes, with the rest layer's changes.
/// Nothing marked: the frame looks like the last. <see cref="LiveChange"/> tells how much of that is
/// more than idle motions.
/// </para>
/// </summary>
public sealed class FramePlan
{
    readonly CommandMatch lastFrameIndex = new(), restIndex = new();
    List<DrawCommand> lastFrame = new(), rest = new(), nextRest = new();
    readonly List<DrawCommand> moving = new();
    readonly List<PixelRect> movingBounds = new();
    readonly TileMask movingTiles = new();
    readonly List<int> gone = new();
    bool any;

    /// <summary>
    /// Pixels of the commands that appeared, changed or went in this frame, idle motions aside
    /// (<see cref="DrawCommand.Ambient"/>), counted once each; the whole area when everything is drawn.
    /// </summary>
    public long LiveChange { get; private set; }

    public IReadOnlyList<DrawCommand> Rest => rest;
    public IReadOnlyList<DrawCommand> Moving => moving;
    public TileMask RestDamage { get; } = new();
    public TileMask ScreenDamage { get; } = new();

    /// <summary>Plans one frame of a play area of the given size; <paramref name="whole"/> marks everything (a new or resized window).</summary>
    public void Plan(IReadOnlyList<DrawCommand> frame, int width, int height, bool whole)
    {
        whole |= !any || width != RestDamage.Width || height != RestDamage.Height;
        RestDamage.Reset(width, height);
        ScreenDamage.Reset(width, height);
        movingTiles.Reset(width, height);
        movingBounds.Clear();
        moving.Clear();
        nextRest.Clear();
        LiveChange = whole ? (long)width * height : 0;

        // 1. What changed since the last frame moves, with every later command drawn over a moving one;
        // the screen changes where a command is new or changed, or came before one it used to follow
        // (of two that swapped, one is out of order, and its bounds hold every pixel the two share).
        // A whole redraw puts everything in the rest layer: what moves on shows by the next frame.
        lastFrameIndex.Index(lastFrame);
        var inOrder = -1;
        foreach (var c in frame)
        {
            var at = whole ? 0 : lastFrameIndex.Take(c);
            var unchanged = at >= 0;
            if (!unchanged) Changed(c);
            else if (at < inOrder) ScreenDamage.Mark(c.Bounds);
            inOrder = Math.Max(inOrder, at);
            if (unchanged && !OverMoving(c.Bounds)) { nextRest.Add(c); continue; }
            moving.Add(c);
            movingBounds.Add(c.Bounds);
            movingTiles.Mark(c.Bounds);
        }

        if (!whole)
        {
            gone.Clear();
            lastFrameIndex.Left(gone);
            foreach (var i in gone) Changed(lastFrame[i]);
        }

        // 2. The rest layer changes where a command left it, joined it or changed its place in the order.
        if (whole) RestDamage.MarkAll();
        else
        {
            restIndex.Index(rest);
            var latest = -1;
            foreach (var c in nextRest)
            {
                var at = restIndex.Take(c);
                if (at < 0 || at < latest) RestDamage.Mark(c.Bounds);
                latest = Math.Max(latest, at);
            }
            // What is left unmatched in the old rest layer has gone from it.
            gone.Clear();
            restIndex.Left(gone);
            foreach (var i in gone) RestDamage.Mark(rest[i].Bounds);
        }

        // 3. The screen is drawn again there too.
        if (whole) ScreenDamage.MarkAll();
        else ScreenDamage.Add(RestDamage);

        (rest, nextRest) = (nextRest, rest);
        lastFrame.Clear();
        lastFrame.AddRange(frame);
        any = true;
    }

    /// <summary>Forgets the last frame, so the next plan draws everything (the window's picture was lost).</summary>
    public void Invalidate() => any = false;

    /// <summary>A command that appeared, changed or went: the screen changes over it.</summary>
    void Changed(in DrawCommand c)
    {
        ScreenDamage.Mark(c.Bounds);
        if (!c.Ambient) LiveChange += c.Bounds.Area;
    }

    bool OverMoving(PixelRect bounds)
    {
        if (!movingTiles.Touches(bounds)) return false;
        foreach (var b in movingBounds)
            if (b.Intersects(bounds)) return true;
        return false;
    }
}
