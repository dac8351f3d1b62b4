using Hexpop.Cli;
using static Hexpop.Tests.Cli.ScriptedGame;

namespace Hexpop.Tests.Cli;

/// <summary>The real program, played by scripts at the moments where play once went wrong.</summary>
public sealed class PlayFaultRunTests : IDisposable
{
    /// <summary>Where a press fires straight up, and where the waiting bubble sits.</summary>
    const float AimX = 0, AimY = -2, WaitingX = -1.05f, WaitingY = -3.95f;

    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void A_tap_on_the_waiting_bubble_during_the_throws_wind_up_on_the_last_two_shots_swaps_nothing_and_the_game_goes_on()
    {
        // Eleven shots, then the twelfth released and the waiting bubble tapped before it leaves.
        var script = Enumerable.Range(0, 11).SelectMany(i => Tap(200 + 45 * i, AimX, AimY))
            .Concat(Tap(695, AimX, AimY)).Concat(Tap(697, WaitingX, WaitingY)).Append(Dump(760, "after"));

        var game = Run(temp, LevelFile(1, "bcccccccc1"), script, frames: 800);

        Assert.Equal("", game.Stderr);
        Assert.Equal(ExitCode.Ok, game.Status);
        Assert.Equal(12, game.ShotCodes().Count);
        var launcher = game.DumpOf("after").GetProperty("launcher");
        Assert.Equal(1, launcher.GetProperty("loaded").GetInt32());
    }

    [Fact]
    public void A_tap_on_the_waiting_bubble_during_the_throws_wind_up_mid_game_fires_the_loaded_bubble_and_keeps_the_waiting_one()
    {
        var script = new[] { Dump(199, "before") }.Concat(Tap(200, AimX, AimY)).Concat(Tap(202, WaitingX, WaitingY)).Append(Dump(300, "after"));

        var game = Run(temp, LevelFile(20, "b121212121", "2121212121"), script, frames: 300, seed: 4);

        Assert.Equal(ExitCode.Ok, game.Status);
        var before = game.DumpOf("before").GetProperty("launcher");
        var (loaded, waiting) = (before.GetProperty("loaded").GetInt32(), before.GetProperty("waiting").GetInt32());
        Assert.NotEqual(loaded, waiting); // else the run could not tell a swap from none
        Assert.Equal([loaded], game.ShotCodes());
        Assert.Equal(waiting, game.DumpOf("after").GetProperty("launcher").GetProperty("loaded").GetInt32());
    }

    [Fact]
    public void Bubbles_popped_before_a_magic_row_recolouring_reaches_them_stay_gone()
    {
        // The first shot lands beside the magic bubble, whose colour then spreads along the top row;
        // the second pops the pair of 2s before it reaches them.
        var script = Tap(300, -2.005f, 2.0f).Concat(Tap(331, 0.67f, 2.0f)).Append(Dump(400, "after"));

        var game = Run(temp, LevelFile(5, "i00000022c", "00000000b0"), script, frames: 400);

        Assert.Equal(ExitCode.Ok, game.Status);
        var dump = game.DumpOf("after");
        var cells = dump.GetProperty("board").GetProperty("cells").EnumerateArray().Select(c => (c.GetProperty("x").GetInt32(), c.GetProperty("y").GetInt32())).ToList();
        Assert.DoesNotContain((7, 0), cells);
        Assert.DoesNotContain((8, 0), cells);
        var strays = dump.GetProperty("shown").EnumerateArray().Where(b => b.GetProperty("role").GetString() == "stray").ToList();
        Assert.Empty(strays);
    }
}
