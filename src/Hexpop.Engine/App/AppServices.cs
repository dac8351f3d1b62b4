using System.Net.NetworkInformation;
using Hexpop.Engine.Diagnostics;

namespace Hexpop.Engine.App;

/// <summary>
/// Application services: quit, open a link, network reachability, frame-rate cap, the window.
/// <para>
/// Links open with the desktop's opener (<see cref="Opener"/>, xdg-open) through an argument list,
/// never a shell. Only absolute https links are opened (a plain http page could be changed on its
/// way); a store link <c>market://details?id=X</c> opens the store's https page for X, since a desktop
/// has no store app. Anything else is refused with a log line.
/// </para>
/// </summary>
public sealed class AppServices
{
    public const string Opener = "xdg-open";
    const string StoreWebPage = "https://play.google.com/store/apps/details?id=";

    readonly Log log;

    public AppServices() : this(new Log()) { }

    public AppServices(Log log, IProcessLauncher? launcher = null)
    {
        this.log = log;
        Launcher = launcher ?? new SystemProcessLauncher();
    }

    public bool QuitRequested { get; private set; }
    /// <summary>The host's window: whether the player can see it, and where it is.</summary>
    public AppWindow Window { get; } = new();
    /// <summary>Frames per second the host caps at.</summary>
    public int TargetFrameRate { get; set; } = 60;
    /// <summary>How programs are started; tests put a recorder here.</summary>
    public IProcessLauncher Launcher { get; set; }
    /// <summary>Answers <see cref="IsNetworkReachable"/>; the system's interfaces unless a test or the harness replaces it.</summary>
    public Func<bool> NetworkProbe { get; set; } = InterfacesUp;

    /// <summary>Asks the host to stop after this frame; the host then flushes the store.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Opens a web or store link in the desktop's browser; refuses anything else with a log line.</summary>
    public void OpenLink(string url)
    {
        var target = ResolveLink(url, out var problem);
        if (target == null)
        {
            log.Warn($"link not opened: '{url}': {problem}");
            return;
        }
        try
        {
            Launcher.Start(Opener, new[] { target });
            log.Info($"opened link {target}");
        }
        catch (Exception e)
        {
            log.Warn($"link not opened: '{target}': cannot start {Opener}: {e.Message}");
        }
    }

    /// <summary>The web address a link opens, or null with the reason it is refused.</summary>
    public static string? ResolveLink(string? url, out string problem)
    {
        problem = "";
        if (string.IsNullOrWhiteSpace(url)) { problem = "the link is empty"; return null; }
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) { problem = "not an absolute link"; return null; }
        switch (uri.Scheme)
        {
            case "https":
                if (uri.Host.Length == 0) { problem = "the link names no host"; return null; }
                return uri.AbsoluteUri;
            case "market":
                var id = StoreId(uri);
                if (id == null) { problem = "a store link must be market://details?id=<app id>"; return null; }
                return StoreWebPage + Uri.EscapeDataString(id);
            default:
                problem = $"the scheme '{uri.Scheme}' is not opened (only https and market)";
                return null;
        }
    }

    static string? StoreId(Uri uri)
    {
        if (!string.Equals(uri.Host, "details", StringComparison.OrdinalIgnoreCase)) return null;
        foreach (var pair in uri.Query.TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var eq = pair.IndexOf('=');
            if (eq <= 0 || pair[..eq] != "id") continue;
            var id = Uri.UnescapeDataString(pair[(eq + 1)..]);
            return id.Length == 0 ? null : id;
        }
        return null;
    }

    /// <summary>True when some interface other than loopback is up.</summary>
    public bool IsNetworkReachable
    {
        get
        {
            try { return NetworkProbe(); }
            catch (Exception e)
            {
                log.InfoOnce($"network state unknown, taken as offline: {e.Message}");
                return false;
            }
        }
    }

    /// <summary>The system's own answer: some interface other than loopback is up. Throws when the system cannot tell.</summary>
    public static bool InterfacesUp() =>
        AnyUsable(NetworkInterface.GetAllNetworkInterfaces().Select(n => (n.NetworkInterfaceType, n.OperationalStatus)));

    /// <summary>The reachability rule over (type, status) pairs: an interface that is up and not loopback.</summary>
    public static bool AnyUsable(IEnumerable<(NetworkInterfaceType type, OperationalStatus status)> interfaces) =>
        interfaces.Any(i => i.status == OperationalStatus.Up && i.type != NetworkInterfaceType.Loopback);
}
