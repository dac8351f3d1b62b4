using Hexpop.Engine.Looks;

namespace Hexpop.Looks;

/// <summary>Registration helpers shared by the look groups.</summary>
static class LookPainting
{
    /// <summary>Registers a look painted in a frame centred on the bitmap, one unit being half its height.</summary>
    public static void Centred(LookLibrary library, string id, int width, int height, Action<Painter> paint, string variant = "") =>
        library.Register(id, width, height, b => Painter.Into(b, p => { using var _ = p.Centred(height / 2f); paint(p); }), variant);

    /// <summary>Registers a look painted in pixel coordinates of a reference size, scaled to the bitmap.</summary>
    public static void Sized(LookLibrary library, string id, int width, int height, float referenceHeight, Action<Painter> paint) =>
        library.Register(id, width, height, b => Painter.Into(b, p => { using var _ = p.Push(0, 0, height / referenceHeight); paint(p); }));

    /// <summary>Registers a 128 px square bubble-sized look.</summary>
    public static void Bubble(LookLibrary library, string id, Action<Painter> paint, string variant = "") => Centred(library, id, 128, 128, paint, variant);
}
