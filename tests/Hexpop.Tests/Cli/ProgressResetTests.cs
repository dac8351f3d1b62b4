/*
 * Checks that resetting the progress renames store.json instead of deleting it, and only after
 * consent. Most tests go through the Reset helper, which calls ProgressReset.Run in this process
 * with a scripted terminal, a fixed clock and buffers for output. The last two start the real
 * program, first with no terminal and then on a pseudo-terminal. Each test writes the store into
 * its own temporary data folder first, then compares the bytes left in the store or in the file
 * set aside.
 */
using System.Diagnostics;
using Hexpop.Cli;

namespace Hexpop.Tests.Cli;

/// <summary>--reset-progress: the store is set aside, never deleted, after a yes on the terminal or with --yes.</summary>
public sealed class ProgressResetTests : IDisposable
{
    const string Progress = "{\n  \"CLASSIC_MODELevel-1\": 3\n}\n";
    /// <summary>
    /// Passed to ProgressReset.Run as its clock, which makes the suffix of the renamed file
    /// predictable. It never advances, so two resets in one test ask for the same name.
    /// </summary>
    static readonly DateTime Noon = new(2026, 12, 25, 12, 0, 0);
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    string Store => Path.Combine(temp.Path, "store.json");

    (int status, string stdout, string stderr) Reset(string? answer, bool terminal = true, bool yes = false)
    {
        // A null answer becomes an empty reader, which is end of input at once, unlike "\n", which
        // is an empty line typed by the user. The terminal flag is what ProgressReset is told, so
        // either case can be tested wherever the suite runs.
        using var stdout = new MemoryStream();
        var stderr = new StringWriter();
        var options = new GameOptions { ResetProgress = true, Yes = yes, DataDir = temp.Path };
        var status = ProgressReset.Run(options, new ProgressReset.Terminal(terminal, new StringReader(answer ?? "")), stdout, stderr, () => Noon);
        return (status, System.Text.Encoding.UTF8.GetString(stdout.ToArray()), stderr.ToString());
    }

    /// <summary>
    /// " Yes \n" shows that case and surrounding blanks do not matter. In the third case nothing
    /// can be read, so consent comes from the Yes option alone.
    /// </summary>
    [Theory]
    [InlineData("y\n", false)]
    [InlineData(" Yes \n", false)]
    [InlineData(null, true)]
    public void A_yes_sets_the_store_aside_under_a_dated_name_with_its_bytes_and_logs_it(string? answer, bool yes)
    {
        File.WriteAllText(Store, Progress);
        var (status, stdout, stderr) = Reset(answer, yes: yes);
        Assert.Equal(ExitCode.Ok, status);
        var aside = Store + ".reset-20261225-120000";
        Assert.False(File.Exists(Store));
        Assert.Equal(Progress, File.ReadAllText(aside));
        Assert.Contains($"set the saved progress aside as '{aside}'", stdout);
        // The question must appear when the answer was typed and must be absent when --yes gave
        // it, so the expected value is the opposite of the flag.
        Assert.Equal(!yes, stderr.Contains("[y/N]"));
        // The log names both files without their folder, while the message on stdout gives the
        // full path of the file set aside.
        Assert.Contains("progress reset: 'store.json' set aside as 'store.json.reset-20261225-120000'", File.ReadAllText(Path.Combine(temp.Path, "hexpop.log")));
    }

    /// <summary>
    /// "yes please" shows that the whole answer has to match, not just its beginning. An empty line
    /// and end of input both count as no.
    /// </summary>
    [Theory]
    [InlineData("n\n")]
    [InlineData("\n")]
    [InlineData("yes please\n")]
    [InlineData(null)]
    public void Anything_but_yes_keeps_the_store_and_exits_1(string? answer)
    {
        File.WriteAllText(Store, Progress);
        var (status, stdout, stderr) = Reset(answer);
        Assert.Equal(ExitCode.Failure, status);
        Assert.Contains($"Set the saved progress in '{Store}' aside", stderr);
        Assert.Equal("kept the saved progress as it is\n", stdout);
        Assert.Equal(Progress, File.ReadAllText(Store));
        // The dot at the end of the prefix keeps store.json itself out of the match, so only
        // renamed copies would fail this.
        Assert.DoesNotContain(Directory.GetFiles(temp.Path), f => Path.GetFileName(f).StartsWith("store.json."));
    }

    [Fact]
    public void While_a_game_holds_the_data_folder_it_refuses_without_asking()
    {
        File.WriteAllText(Store, Progress);
        // The lock is held until the end of this block, in the way a running game would hold it.
        // Disposing it frees the folder, which the successful reset after the block depends on.
        using (Hexpop.Engine.App.DataFolderLock.TryTake(temp.Path, new Hexpop.Engine.Diagnostics.Log()))
        {
            // A yes is ready to be read, so the refusal can only come from the lock. The exact
            // match on stderr also proves that no question was printed before it.
            var (status, stdout, stderr) = Reset("y\n", yes: false);
            Assert.Equal(ExitCode.Failure, status);
            Assert.Equal($"hexpop: the data folder '{temp.Path}' is in use by a running game of hexpop; close it, then reset\n", stderr);
            Assert.Equal("", stdout);
            Assert.Equal(Progress, File.ReadAllText(Store));
        }
        Assert.Equal(ExitCode.Ok, Reset("y\n").status);
    }

    [Fact]
    public void Without_a_terminal_it_refuses_unless_told_yes()
    {
        File.WriteAllText(Store, Progress);
        // The "y" waiting in the reader must not count when there is no terminal. The last
        // assertion shows that --yes is enough in the same situation.
        var (status, stdout, stderr) = Reset("y\n", terminal: false);
        Assert.Equal(ExitCode.BadInput, status);
        Assert.Equal("hexpop: --reset-progress asks before it sets the saved progress aside, and there is no terminal to ask on; add --yes to set it aside without asking\n", stderr);
        Assert.Equal("", stdout);
        Assert.Equal(Progress, File.ReadAllText(Store));
        Assert.Equal(ExitCode.Ok, Reset(null, terminal: false, yes: true).status);
    }

    [Fact]
    public void A_second_reset_in_the_same_second_keeps_both_and_none_is_needed_without_progress()
    {
        File.WriteAllText(Store, Progress);
        Assert.Equal(ExitCode.Ok, Reset(null, yes: true).status);
        File.WriteAllText(Store, "{}\n");
        // Both resets see the same fixed time, so the second finds its name taken and appends
        // "-2". The differing contents, Progress and "{}", show that neither file overwrote the
        // other.
        Assert.Equal(ExitCode.Ok, Reset(null, yes: true).status);
        Assert.Equal(Progress, File.ReadAllText(Store + ".reset-20261225-120000"));
        Assert.Equal("{}\n", File.ReadAllText(Store + ".reset-20261225-120000-2"));
        // Both earlier resets moved the store away, so this one finds none. It succeeds without
        // asking, as the empty stderr shows, although a yes was on offer.
        var (status, stdout, stderr) = Reset("y\n");
        Assert.Equal(ExitCode.Ok, status);
        Assert.Equal($"no saved progress in '{temp.Path}'; nothing to reset\n", stdout);
        Assert.Equal("", stderr);
    }

    [Theory]
    [InlineData("--reset-progress --headless", "hexpop: --reset-progress sets the saved progress aside and exits; it takes no other option but --data-dir and --yes")]
    [InlineData("--yes", "hexpop: --yes answers the question of --reset-progress and does nothing without it")]
    [InlineData("--headless --yes", "hexpop: --yes answers the question of --reset-progress and does nothing without it")]
    [InlineData("--write-icon /tmp/icon.png --headless", "hexpop: --write-icon paints the program's icon alone; it takes no other option")]
    [InlineData("--write-icon /nonexistent-dir/icon.png", "hexpop: --write-icon: directory '/nonexistent-dir' does not exist")]
    public void The_options_that_act_alone_refuse_company_and_bad_places(string commandLine, string message)
    {
        using var stdout = new MemoryStream();
        var stderr = new StringWriter();
        Assert.Equal(ExitCode.BadInput, Launcher.Run(commandLine.Split(' '), stdout, stderr));
        Assert.Equal(message + "\n", stderr.ToString());
    }

    [Fact]
    public void The_program_refuses_without_a_terminal_and_sets_aside_with_yes()
    {
        File.WriteAllText(Store, Progress);
        // ProgramProcess redirects the child's streams and closes its input, so the child has no
        // terminal. The refusal must leave the store in place, because the second run needs it.
        var (status, _, stderr) = ProgramProcess.Run(["--reset-progress", "--data-dir", temp.Path]);
        Assert.Equal(ExitCode.BadInput, status);
        Assert.Contains("no terminal to ask on", stderr);
        Assert.True(File.Exists(Store));
        (status, var stdout, stderr) = ProgramProcess.Run(["--reset-progress", "--yes", "--data-dir", temp.Path]);
        Assert.Equal(ExitCode.Ok, status);
        Assert.Equal("", stderr);
        Assert.False(File.Exists(Store));
        // The child uses the real clock, so the name is matched by pattern. Assert.Single also
        // returns the one match for the checks that follow.
        var aside = Assert.Single(Directory.GetFiles(temp.Path, "store.json.reset-*"));
        Assert.Equal(Progress, File.ReadAllText(aside));
        Assert.Contains(aside, stdout);
    }

    /// <summary>On a real terminal (a pseudo-terminal made by util-linux's script) the question is asked and a typed yes is taken.</summary>
    [Fact]
    public async Task On_a_terminal_the_program_asks_and_takes_a_typed_yes()
    {
        File.WriteAllText(Store, Progress);
        var command = $"dotnet '{ProgramProcess.Dll}' --reset-progress --data-dir '{temp.Path}'";
        // With -e, script returns the exit status of the command it ran, which the status
        // assertion relies on; -q drops script's own messages, and the transcript goes to
        // /dev/null.
        var start = new ProcessStartInfo("script", ["-qec", command, "/dev/null"])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(start)!;
        // The answer is sent without waiting for the question; the pseudo-terminal keeps it until
        // the program reads.
        process.StandardInput.Write("y\n");
        process.StandardInput.Flush();
        // One two-minute limit covers both the read and the wait, so a program stuck at its
        // question fails the test instead of hanging the suite.
        using var guard = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        var output = await process.StandardOutput.ReadToEndAsync(guard.Token);
        await process.WaitForExitAsync(guard.Token);
        Assert.Equal(ExitCode.Ok, process.ExitCode);
        // A pseudo-terminal joins the child's two output streams, so the question and the final
        // message are both found in this one text.
        Assert.Contains("[y/N]", output);
        Assert.Contains("set the saved progress aside as", output);
        Assert.False(File.Exists(Store));
        Assert.Single(Directory.GetFiles(temp.Path, "store.json.reset-*"));
    }
}
