namespace Hexpop.Cli;

/// <summary>Size of the desktop window in pixels.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public static readonly WindowSize Default = new(Desktop.Letterbox.ReferenceWidth, Desktop.Letterbox.ReferenceHeight);

    public override string ToString() => $"{Width}x{Height}";
}
