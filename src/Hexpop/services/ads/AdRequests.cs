using Hexpop.Platform;

namespace Hexpop.Services.Ads;

/// <summary>
/// The request every ad load carries: the test devices, the keyword "game", not child-directed, and
/// the background colour the game likes. No audience hints: the game knows nothing about the
/// player and sends nothing about them.
/// </summary>
public static class AdRequests
{
    public static readonly string[] TestDevices = ["SIMULATOR", "0123456789ABCDEF0123456789ABCDEF"];

    public static AdRequest Build() => new(
        TestDevices,
        ["game"],
        ChildDirected: false,
        new Dictionary<string, string> { ["color_bg"] = "9B30FF" });
}
