using Raylib_cs;

namespace Hexpop.Desktop;

/// <summary>
/// Reads the window back into a PNG. Called inside the frame before it is shown: the batch is
/// flushed first, or the readback would hold only the cleared background. Raylib's own
/// TakeScreenshot drops the directory of its path, so the image is exported by hand.
/// </summary>
static class Screenshot
{
    public static bool Write(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, Path.GetFullPath(path));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
