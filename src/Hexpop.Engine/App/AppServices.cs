namespace Hexpop.Engine.App;

/// <summary>Application services: quit, open a link, network reachability, frame-rate cap.</summary>
public sealed class AppServices
{
    public bool QuitRequested { get; private set; }
    public int TargetFrameRate { get; set; } = 60;
    public void Quit() => QuitRequested = true;
    public void OpenLink(string url) { _ = url; }
    public bool IsNetworkReachable => false;
}
