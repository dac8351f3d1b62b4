/*
 * Checks the services the engine asks of the desktop: opening links, asking to quit and telling
 * whether there is a network. A recording launcher takes the place of real processes, so the tests
 * see which program and arguments would have been started. Refusals and failures do not reach the
 * caller as exceptions; they leave a line in the log, which the tests search.
 */
using System.Net.NetworkInformation;
using Hexpop.Engine.App;
using Hexpop.Engine.Diagnostics;

namespace Hexpop.Tests.Engine;

public sealed class AppServicesTests
{
    sealed class RecordingLauncher : IProcessLauncher
    {
        public readonly List<(string program, string[] arguments)> Started = new();
        /// <summary>
        /// When set, Start throws it and records nothing, which imitates a program that cannot be
        /// started.
        /// </summary>
        public Exception? Failure;

        public void Start(string program, IReadOnlyList<string> arguments)
        {
            if (Failure != null) throw Failure;
            Started.Add((program, arguments.ToArray()));
        }
    }

    readonly Log log = new() { ErrorOutput = TextWriter.Null };
    readonly RecordingLauncher launcher = new();
    /// <summary>
    /// Builds a new instance on each call, all sharing this test's log and launcher, so a test that
    /// needs state to last keeps the result in a variable.
    /// </summary>
    AppServices App() => new(log, launcher);

    [Theory]
    [InlineData("https://example.org/page?a=1&b=2", "https://example.org/page?a=1&b=2")]
    [InlineData("https://example.org/a b", "https://example.org/a%20b")]
    [InlineData("market://details?id=ab.cd", "https://play.google.com/store/apps/details?id=ab.cd")]
    [InlineData("market://details?id=com.example.game&hl=en", "https://play.google.com/store/apps/details?id=com.example.game")]
    public void Web_and_store_links_open_with_the_desktop_opener_as_one_argument(string url, string opened)
    {
        App().OpenLink(url);
        var (program, arguments) = Assert.Single(launcher.Started);
        Assert.Equal("xdg-open", program);
        // The whole address has to arrive as a single argument; with no shell in between, an "&"
        // in it stays an ordinary character.
        Assert.Equal(new[] { opened }, arguments);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("example.org")]
    [InlineData("/etc/passwd")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/x")]
    [InlineData("http://example.org")]
    [InlineData("--help")]
    [InlineData("market://details?id=")]
    [InlineData("market://search?q=bubbles")]
    public void Anything_else_is_refused_with_a_log_line_and_nothing_is_started(string url)
    {
        App().OpenLink(url);
        Assert.Empty(launcher.Started);
        Assert.Contains(log.Lines, l => l.StartsWith("link not opened") && l.Contains($"'{url}'"));
    }

    [Fact]
    public void An_opener_that_cannot_start_is_logged_and_does_not_throw()
    {
        // This is the exception Process.Start throws when the program is not found.
        launcher.Failure = new System.ComponentModel.Win32Exception("No such file or directory");
        App().OpenLink("https://example.org/");
        Assert.Contains(log.Lines, l => l.Contains("cannot start xdg-open") && l.Contains("No such file"));
    }

    [Fact]
    public void Quit_only_raises_the_request_the_host_reads()
    {
        var app = App();
        Assert.False(app.QuitRequested);
        app.Quit();
        Assert.True(app.QuitRequested);
    }

    [Theory]
    [InlineData(NetworkInterfaceType.Loopback, OperationalStatus.Up, false)]
    [InlineData(NetworkInterfaceType.Ethernet, OperationalStatus.Down, false)]
    [InlineData(NetworkInterfaceType.Wireless80211, OperationalStatus.Up, true)]
    [InlineData(NetworkInterfaceType.Ethernet, OperationalStatus.Up, true)]
    public void The_network_is_reachable_when_a_non_loopback_interface_is_up(NetworkInterfaceType type, OperationalStatus status, bool reachable)
    {
        // A loopback that is up is put in front of each case, so it must neither count as a
        // network nor end the search before the second interface.
        var interfaces = new[] { (NetworkInterfaceType.Loopback, OperationalStatus.Up), (type, status) };
        Assert.Equal(reachable, AppServices.AnyUsable(interfaces));
    }

    [Fact]
    public void A_failing_network_probe_counts_as_offline_and_is_logged()
    {
        var app = App();
        // The probe runs when the property is read, not when it is assigned, so the exception
        // comes up inside IsNetworkReachable.
        app.NetworkProbe = () => throw new NetworkInformationException(1);
        Assert.False(app.IsNetworkReachable);
        Assert.Contains(log.Lines, l => l.StartsWith("network state unknown"));
    }

    [Fact]
    public void The_system_network_probe_answers_without_throwing()
    {
        // The answer depends on the machine and is thrown away; reading the property is the test.
        _ = new AppServices().IsNetworkReachable;
    }
}
