using Hexpop.Engine.Looks;

namespace Hexpop.Desktop.Drawing;

/// <summary>A painted look ready for the GPU: RGBA pixels with the colour bled under its transparent edge.</summary>
public sealed record PreparedLook(int Width, int Height, byte[] Pixels)
{
    /// <summary>The bytes of the pixels of a look of these inputs: four a pixel.</summary>
    public static long BytesOf(LookInputs inputs) => (long)inputs.Width * inputs.Height * 4;
}
