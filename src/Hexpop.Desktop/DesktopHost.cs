namespace Hexpop.Desktop;

/// <summary>The Raylib window host.</summary>
public sealed class DesktopHost
{
}
