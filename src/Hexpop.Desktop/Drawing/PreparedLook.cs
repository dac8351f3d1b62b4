namespace Hexpop.Desktop.Drawing;

/// <summary>A painted look ready for the GPU: RGBA pixels with the colour bled under its transparent edge.</summary>
public sealed record PreparedLook(int Width, int Height, byte[] Pixels);
