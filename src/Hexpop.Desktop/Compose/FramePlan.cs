namespace Hexpop.Desktop.Compose;

/// <summary>
/// Decides, from a frame's drawing commands and the last frame's, what has to be drawn. The picture
/// is two layers: the rest layer, a picture of every command that did not change since the last
/// frame (kept in a texture and redrawn only where it changes), and the moving commands, drawn over
/// it again each frame. A moving command is lifted above the rest layer, so every unchanged command
/// drawn after a moving one that it overlaps moves too: the layers then give the very pixels of
/// drawing every command in order.
/// <para>
/// After <see cref="Plan"/>: <see cref="Rest"/> is what the rest layer must show, <see cref="RestDamage"/>
/// where it differs from what it showed, <see cref="Moving"/> the commands drawn over it, and
/// <see cref="ScreenDamage"/> where the shown picture changes (the rest layer's changes and where
/// moving commands are now or were in the last frame). Nothing marked: the frame looks like the last.
/// <see cref="LiveChange"/> tells how much of that is more than idle motions.
/// </para>
/// </summary>
public sealed class FramePlan
{
    readonly CommandMatch lastFrameIndex = new(), restIndex = new();
    List<DrawCommand> lastFrame = new(), rest = new(), nextRest = new();
    readonly List<DrawCommand> moving = new();
    readonly List<PixelRect> movingBounds = new(), lastMovingBounds = new();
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
        lastMovingBounds.Clear();
        lastMovingBounds.AddRange(movingBounds);
        movingBounds.Clear();
        moving.Clear();
        nextRest.Clear();
        LiveChange = whole ? (long)width * height : 0;

        // 1. What changed since the last frame moves, with every later command drawn over a moving one.
        // A whole redraw puts everything in the rest layer: what moves on shows by the next frame.
        lastFrameIndex.Index(lastFrame);
        foreach (var c in frame)
        {
            var unchanged = whole || lastFrameIndex.Take(c) >= 0;
            if (!unchanged && !c.Ambient) LiveChange += c.Bounds.Area;
            if (unchanged && !OverMoving(c.Bounds)) { nextRest.Add(c); continue; }
            moving.Add(c);
            movingBounds.Add(c.Bounds);
            movingTiles.Mark(c.Bounds);
        }

        if (!whole)
        {
            gone.Clear();
            lastFrameIndex.Left(gone);
            foreach (var i in gone)
                if (!lastFrame[i].Ambient) LiveChange += lastFrame[i].Bounds.Area;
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
            foreach (var c in rest)
                if (restIndex.Take(c) >= 0) RestDamage.Mark(c.Bounds);
        }

        // 3. The screen changes there, and where moving commands are and were.
        if (whole) ScreenDamage.MarkAll();
        else
        {
            ScreenDamage.Add(RestDamage);
            foreach (var b in movingBounds) ScreenDamage.Mark(b);
            foreach (var b in lastMovingBounds) ScreenDamage.Mark(b);
        }

        (rest, nextRest) = (nextRest, rest);
        lastFrame.Clear();
        lastFrame.AddRange(frame);
        any = true;
    }

    /// <summary>Forgets the last frame, so the next plan draws everything (the window's picture was lost).</summary>
    public void Invalidate() => any = false;

    bool OverMoving(PixelRect bounds)
    {
        if (!movingTiles.Touches(bounds)) return false;
        foreach (var b in movingBounds)
            if (b.Intersects(bounds)) return true;
        return false;
    }
}
