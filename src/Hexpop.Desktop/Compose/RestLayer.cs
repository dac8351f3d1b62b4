using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hexpop.Desktop.Compose;

/// <summary>
/// The rest layer's picture: a texture of the play area in a framebuffer object. It is copied into
/// the window as textured quads with blending off, all of a frame's rectangles in one batch, and out
/// of the window by framebuffer blits. A blit is the driver's own copy and cheaper per pixel, but Mesa's
/// software renderer finishes the drawing before each blit and wakes its threads for it on its own:
/// a frame of many small rectangles paid that once per rectangle, more than the pixels cost. The layer
/// is drawn in the window and copied out, never drawn into the texture: a driver may blend into a
/// texture of another pixel format with other rounding, and the layers must give the very pixels of
/// drawing everything into the window.
/// </summary>
sealed unsafe class RestLayer : IDisposable
{
    uint texture, framebuffer;

    public int Width { get; private set; }
    public int Height { get; private set; }
    public bool Ready => framebuffer != 0;

    /// <summary>Makes the layer the size of the play area, if it is not already; its picture is then undefined.</summary>
    public void Fit(int width, int height)
    {
        if (Ready && width == Width && height == Height) return;
        Release();
        Rlgl.DrawRenderBatchActive();
        uint id;
        glGenTextures(1, &id);
        texture = id;
        glBindTexture(Texture2D, texture);
        glTexParameteri(Texture2D, MinFilter, Nearest);
        glTexParameteri(Texture2D, MagFilter, Nearest);
        glTexImage2D(Texture2D, 0, Rgba8, width, height, 0, Bgra, UnsignedByte, null);
        glBindTexture(Texture2D, 0);
        glGenFramebuffers(1, &id);
        framebuffer = id;
        glBindFramebuffer(Framebuffer, framebuffer);
        glFramebufferTexture2D(Framebuffer, ColorAttachment0, Texture2D, texture, 0);
        var complete = glCheckFramebufferStatus(Framebuffer) == FramebufferComplete;
        glBindFramebuffer(Framebuffer, 0);
        if (!complete) throw new InvalidOperationException("the GL driver cannot draw into a texture of the play area");
        (Width, Height) = (width, height);
    }

    /// <summary>Copies rectangles of the layer (play-area pixels from the top left) into the window, whose play area starts at (<paramref name="originX"/>, <paramref name="originY"/>).</summary>
    public void ToWindow(IReadOnlyList<PixelRect> rects, int originX, int originY)
    {
        if (rects.Count == 0) return;
        var picture = new Texture2D { Id = texture, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        // The layer is opaque: copied as it is, with no blending.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Its rows are counted from the bottom, as GL counts them: a rectangle of it is read upside down.
        foreach (var r in rects)
            Raylib.DrawTextureRec(picture, new Rectangle(r.X, Height - r.Bottom, r.Width, -r.Height), new Vector2(originX + r.X, originY + r.Y), Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Copies a rectangle of the window's picture into the layer.</summary>
    public void FromWindow(PixelRect r, int originX, int originY, int windowHeight) =>
        Blit(0, framebuffer, originX + r.X, windowHeight - (originY + r.Bottom), r.X, Height - r.Bottom, r);

    // Rows are counted from the bottom, as GL counts them; a blit ignores blending but not the scissor,
    // which the callers leave off.
    static void Blit(uint from, uint to, int fromX, int fromY, int toX, int toY, PixelRect r)
    {
        Rlgl.DrawRenderBatchActive();
        glBindFramebuffer(ReadFramebuffer, from);
        glBindFramebuffer(DrawFramebuffer, to);
        glBlitFramebuffer(fromX, fromY, fromX + r.Width, fromY + r.Height, toX, toY, toX + r.Width, toY + r.Height, ColorBufferBit, Nearest);
        glBindFramebuffer(Framebuffer, 0);
    }

    void Release()
    {
        if (!Ready && texture == 0) return;
        Rlgl.DrawRenderBatchActive();
        uint id = framebuffer;
        if (id != 0) glDeleteFramebuffers(1, &id);
        id = texture;
        if (id != 0) glDeleteTextures(1, &id);
        framebuffer = texture = 0;
        Width = Height = 0;
    }

    public void Dispose() => Release();

    const int Texture2D = 0x0DE1, MinFilter = 0x2801, MagFilter = 0x2800, Nearest = 0x2600;
    const int Rgba8 = 0x8058, Bgra = 0x80E1, UnsignedByte = 0x1401;
    const int Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;
    const int ColorAttachment0 = 0x8CE0, FramebufferComplete = 0x8CD5, ColorBufferBit = 0x4000;

    [DllImport("libGL.so.1")] static extern unsafe void glGenTextures(int n, uint* textures);
    [DllImport("libGL.so.1")] static extern unsafe void glDeleteTextures(int n, uint* textures);
    [DllImport("libGL.so.1")] static extern void glBindTexture(int target, uint texture);
    [DllImport("libGL.so.1")] static extern void glTexParameteri(int target, int name, int value);
    [DllImport("libGL.so.1")] static extern unsafe void glTexImage2D(int target, int level, int internalFormat, int width, int height, int border, int format, int type, void* pixels);
    [DllImport("libGL.so.1")] static extern unsafe void glGenFramebuffers(int n, uint* framebuffers);
    [DllImport("libGL.so.1")] static extern unsafe void glDeleteFramebuffers(int n, uint* framebuffers);
    [DllImport("libGL.so.1")] static extern void glBindFramebuffer(int target, uint framebuffer);
    [DllImport("libGL.so.1")] static extern void glFramebufferTexture2D(int target, int attachment, int textarget, uint texture, int level);
    [DllImport("libGL.so.1")] static extern int glCheckFramebufferStatus(int target);
    [DllImport("libGL.so.1")] static extern void glBlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask, int filter);
}
