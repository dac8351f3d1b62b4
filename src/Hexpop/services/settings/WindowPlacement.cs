namespace Hexpop.Services.Settings;

/// <summary>
/// The window's size in pixels and, once known, the position of its top left corner on the desktop
/// (null: the window manager places it).
/// </summary>
public sealed record WindowPlacement(int Width, int Height, int? X = null, int? Y = null)
{
    public const int MinSize = 64, MaxSize = 16384;
    /// <summary>Beyond any desktop's edge, however many screens: a position past it is a damaged value.</summary>
    public const int MaxOffset = 65535;

    public static readonly WindowPlacement Default = new(Desktop.Letterbox.ReferenceWidth, Desktop.Letterbox.ReferenceHeight);

    public bool HasPosition => X != null && Y != null;
}
