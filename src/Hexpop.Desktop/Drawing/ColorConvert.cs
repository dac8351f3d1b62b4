/*
 * Converts engine colours to Raylib's, copying each channel unscaled, alpha included.
 */
using Hexpop.Engine.Rendering;
using Raylib_cs;

namespace Hexpop.Desktop.Drawing;

static class ColorConvert
{
    public static Color ToRaylib(this Rgba c) => new(c.R, c.G, c.B, c.A);
}
