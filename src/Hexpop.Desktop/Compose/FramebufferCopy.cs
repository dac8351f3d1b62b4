using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hexpop.Desktop.Compose;

/// <summary>
/// Copies a rectangle of the window's back buffer into a texture. The rest layer is drawn in the
/// window and copied out, not drawn into a texture of its own: a driver may blend into a texture of
/// another pixel format with other rounding (Mesa's software renderer does), and the layers must
/// give the very pixels of drawing everything into the window.
/// </summary>
static class FramebufferCopy
{
    const int Texture2D = 0x0DE1;

    /// <param name="textureY">the texture's row, counted from its first row (the bottom of the picture, as in GL)</param>
    /// <param name="windowY">the window's row, counted from its bottom</param>
    public static void ToTexture(uint texture, int textureX, int textureY, int windowX, int windowY, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        glBindTexture(Texture2D, texture);
        glCopyTexSubImage2D(Texture2D, 0, textureX, textureY, windowX, windowY, width, height);
        glBindTexture(Texture2D, 0);
    }

    [DllImport("libGL.so.1")] static extern void glBindTexture(int target, uint texture);
    [DllImport("libGL.so.1")] static extern void glCopyTexSubImage2D(int target, int level, int xoffset, int yoffset, int x, int y, int width, int height);
}
