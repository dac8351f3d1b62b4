using Hexpop.Desktop.Drawing;
using Raylib_cs;

namespace Hexpop.Desktop.Compose;

/// <summary>
/// Draws a frame's recorded commands into the window by the <see cref="FramePlan"/>: the rest layer
/// is kept in a texture of the play area (<see cref="RestLayer"/>) and redrawn only in the rectangles
/// where it changed (drawn in the window, then copied into the texture); the window gets the rest
/// layer (copied, it is opaque) and the moving commands over it, clipped to the rectangles that
/// changed, and shows the part of the window that holds them (<see cref="SubBufferCopy"/>).
/// A frame in which nothing changed draws and shows nothing. Without the copy of parts, a changed
/// frame is drawn whole from the two layers and swapped. With <c>redrawAll</c> every frame draws
/// every command and swaps, which is the picture the layers must give. While the window's size
/// changes, and for <see cref="SettleFrames"/> frames after, each drawn frame is whole and swapped:
/// Mesa sizes its back buffer anew only at a swap, and a copy out of a buffer smaller than the
/// window is an X error (<see cref="XErrorNet"/>).
/// </summary>
sealed class Compositor(RaylibDraw draw, bool redrawAll) : IDisposable
{
    public static readonly Color Bars = new(10, 10, 14, 255);
    public static readonly Color PlayArea = new(24, 28, 38, 255);
    /// <summary>Rectangles a change is drawn in, at most; more are merged.</summary>
    const int MostRects = 8;
    /// <summary>Frames between copies of the whole picture, which bring back a window the desktop painted over.</summary>
    const int RefreshEvery = 120;
    /// <summary>An early copy of the whole picture, in case the window was not ready to show the first copies.</summary>
    const int FirstRefresh = 30;
    /// <summary>Frames the window's size must hold before parts are copied again: a drag of its edge resizes it frame after frame.</summary>
    const int SettleFrames = 10;

    readonly FramePlan plan = new();
    /// <summary>The bounds of the frame's changed rectangles in the window, shown in one copy.</summary>
    PixelRect shown;
    /// <summary>The frame's changed rectangles whose rest layer is copied from its texture, and those where it is drawn again.</summary>
    readonly List<PixelRect> copied = new(), redrawn = new();
    readonly SubBufferCopy? copy = redrawAll ? null : SubBufferCopy.Open();
    readonly RestLayer rest = new();
    bool drawn, whole, swapped;
    long frames;
    (int Width, int Height) size;
    int steadyFrames;

    /// <summary>Whether the last frame drew anything.</summary>
    public bool Drawn => drawn;
    /// <summary>Pixels of the play area the last frame drew again.</summary>
    public long DrawnArea { get; private set; }
    /// <summary>Pixels of the play area the last frame changed beyond idle motions (<see cref="FramePlan.LiveChange"/>).</summary>
    public long LiveChange { get; private set; }

    /// <summary>Draws what changed into the back buffer; <paramref name="fresh"/> asks for everything (a resized or uncovered window, a screenshot).</summary>
    public void Compose(DrawList list, Viewport viewport, bool fresh)
    {
        frames++;
        CountSize();
        drawn = false;
        DrawnArea = LiveChange = 0;
        shown = default;
        if (viewport.Width <= 0 || viewport.Height <= 0) return;
        // The first picture is drawn plainly: the layers' copies cost the renderer a first-time
        // compilation that would hold up the first picture; the next change builds them.
        if (redrawAll || frames == 1) { DrawEverything(list, viewport); return; }
        whole = fresh || swapped || Resizing || !rest.Ready || rest.Width != viewport.Width || rest.Height != viewport.Height;
        if (whole) rest.Fit(viewport.Width, viewport.Height);
        plan.Plan(list.Commands, viewport.Width, viewport.Height, whole);
        LiveChange = plan.LiveChange;
        if (!plan.ScreenDamage.Any) return;
        drawn = true;
        Raylib.BeginDrawing();
        var area = new PixelRect(0, 0, viewport.Width, viewport.Height);
        // Swapped buffers keep nothing: then each changed frame is drawn whole.
        var everything = whole || copy == null;
        var rects = everything ? [area] : plan.ScreenDamage.Rectangles(MostRects);
        if (everything) Raylib.ClearBackground(Bars);
        // 1. The rest layer in each changed rectangle: from its texture, or drawn again and kept where
        // the layer itself changed. The copies into the texture come after all the drawing: a copy
        // waits for the drawing before it to finish.
        copied.Clear();
        redrawn.Clear();
        foreach (var r in rects) (whole || plan.RestDamage.Touches(r) ? redrawn : copied).Add(r);
        rest.ToWindow(copied, viewport.X, viewport.Y);
        foreach (var r in redrawn) DrawRest(r, viewport);
        foreach (var r in redrawn) KeepRest(r, viewport);
        // 2. What moves, over it, only inside the changed rectangles (they do not overlap, so nothing
        // is drawn twice): a command lifted over a moving one may reach far beyond them.
        foreach (var r in rects)
        {
            Raylib.BeginScissorMode(viewport.X + r.X, viewport.Y + r.Y, r.Width, r.Height);
            foreach (var c in plan.Moving)
                if (c.Bounds.Intersects(r)) draw.Draw(c, viewport.Origin);
            Raylib.EndScissorMode();
            DrawnArea += r.Area;
            if (!everything) shown = shown.Union(r with { X = viewport.X + r.X, Y = viewport.Y + r.Y });
        }
    }

    void DrawRest(PixelRect r, Viewport viewport)
    {
        Raylib.BeginScissorMode(viewport.X + r.X, viewport.Y + r.Y, r.Width, r.Height);
        Raylib.ClearBackground(PlayArea);
        foreach (var c in plan.Rest)
            if (c.Bounds.Intersects(r)) draw.Draw(c, viewport.Origin);
        Raylib.EndScissorMode();
    }

    void KeepRest(PixelRect r, Viewport viewport) => rest.FromWindow(r, viewport.X, viewport.Y, Raylib.GetRenderHeight());

    /// <summary>A frame that is not drawn: nothing changes on screen, and the next drawn frame compares with the last one drawn.</summary>
    public void Skip()
    {
        frames++;
        CountSize();
        drawn = false;
        DrawnArea = LiveChange = 0;
        shown = default;
    }

    /// <summary>Shows what <see cref="Compose"/> drew and reads the window's input events.</summary>
    public void Present()
    {
        // The first picture is swapped in: copies into a window the X server has only just mapped
        // may not show. The buffer a swap leaves behind holds nothing: the next change is drawn whole.
        if (drawn && (copy == null || frames == 1 || Resizing))
        {
            swapped = copy != null;
            Raylib.EndDrawing();
            return;
        }
        if (drawn) swapped = false;
        if (drawn && whole)
        {
            Rlgl.DrawRenderBatchActive();
            copy!.Show(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), Raylib.GetRenderHeight());
        }
        else if (drawn)
        {
            Rlgl.DrawRenderBatchActive();
            // One copy of their bounds, not one per rectangle: each copy waits for the X server to take
            // the picture, and outside the rectangles the back buffer holds what is shown already.
            copy!.Show(shown.X, shown.Y, shown.Width, shown.Height, Raylib.GetRenderHeight());
        }
        else if (copy != null && !swapped && !Resizing && (frames % RefreshEvery == 0 || frames == FirstRefresh))
            copy.Show(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), Raylib.GetRenderHeight());
        Raylib.PollInputEvents();
    }

    /// <summary>The window's size changed in the last few frames; counted once a frame, drawn or not.</summary>
    bool Resizing => steadyFrames < SettleFrames;

    void CountSize()
    {
        var now = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        // The size the window opens with needs no settling: the first frame is swapped.
        if (frames == 1) (size, steadyFrames) = (now, SettleFrames);
        else if (now == size) steadyFrames = Math.Min(steadyFrames + 1, SettleFrames);
        else (size, steadyFrames) = (now, 0);
    }

    /// <summary>Whether the back buffer keeps the shown picture between frames (parts are copied, never swapped).</summary>
    public bool KeepsPicture => copy != null;

    void DrawEverything(DrawList list, Viewport viewport)
    {
        drawn = true;
        DrawnArea = LiveChange = (long)viewport.Width * viewport.Height;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Bars);
        Raylib.DrawRectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height, PlayArea);
        Raylib.BeginScissorMode(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        foreach (var c in list.Commands) draw.Draw(c, viewport.Origin);
        Raylib.EndScissorMode();
    }

    public void Dispose() => rest.Dispose();
}
