using Hexpop.Bubbles;
using Hexpop.Engine;
using Hexpop.Play;
using Hexpop.Screens;
using Hexpop.Services;

namespace Hexpop.Tests.Play;

/// <summary>The classic closing sequence on a small level: the fall of the field, the bonus launches, the rate prompt and the win popup.</summary>
[Collection(GameStaticsCollection.Name)]
public class WinSequenceTests
{
    readonly PlayFixture g = new();
    GameplayController C => g.C;
    GameManager Game => GameManager.currentInstance;
    GameSceneController Flow => g.F.Flow;

    List<long> FramesOf(string type) => g.Engine.Events.All.Where(e => e.Type == type).Select(e => e.Frame).ToList();

    void RunToEnd() => g.F.RunUntil(() => C.EndShown, 3000);

    [Fact]
    public void Three_shots_in_the_counter_with_a_loaded_and_a_waiting_bubble_launch_five_bubbles_a_third_of_a_second_apart_and_each_scores()
    {
        Game.RemainBubbleShoot = 3;
        C.Win();
        var won = g.Engine.Clock.Frame;
        RunToEnd();
        var launches = FramesOf("launch");
        Assert.Equal(5, launches.Count);
        // 2.2 s for the last pops, then the field falls and 2.5 s later the first launch; then 0.35 s (21 frames) apart.
        Assert.Equal(won + 132 + 150, launches[0]);
        Assert.All(launches.Zip(launches.Skip(1)), p => Assert.Equal(21, p.Second - p.First));
        Assert.Empty(C.listShootUp);
        var launchedCatches = g.Engine.Events.All.Where(e => e.Type == "catch" && e.Frame > launches[0]).ToList();
        Assert.True(launchedCatches.Count >= 5, $"{launchedCatches.Count} catches after the first launch");
        Assert.False(C.txtBubble!.Owner.ActiveSelf);
        Assert.Equal(GlobalData.STATE_CAT_WIN, C.cat!.CurrentState);
    }

    [Fact]
    public void A_shot_still_flying_at_the_win_is_returned_to_the_counter_and_launched_with_the_rest()
    {
        Game.RemainBubbleShoot = 0;
        var flying = C._loadedBubble!;
        C.ShootBubble(g.Toward(90));
        C.Win();
        RunToEnd();
        Assert.False(flying.Owner.ActiveSelf);
        // The waiting bubble and the returned shot.
        Assert.Equal(2, FramesOf("launch").Count);
    }

    [Fact]
    public void A_win_on_an_empty_board_skips_the_fall_and_its_wait()
    {
        foreach (var b in C._board!.getBubbleList()!.ToArray()) { C._board.RemoveBubble(b); b.Owner.Destroy(); }
        Assert.Empty(C._board.getBubbleList()!);
        Game.RemainBubbleShoot = 0;
        C.Win();
        var won = g.Engine.Clock.Frame;
        RunToEnd();
        Assert.Equal(won + 120, FramesOf("launch")[0]);
        Assert.Empty(FramesOf("fall"));
    }

    [Fact]
    public void A_launched_bubble_that_misses_the_catcher_is_caught_when_the_wait_runs_out()
    {
        Game.RemainBubbleShoot = 0;
        C._waitingBubble!.Owner.Destroy();
        C.Win();
        g.F.RunUntil(() => FramesOf("launch").Count == 1, 600);
        var launched = C.listShootUp.Single();
        var body = launched.Owner.GetComponent<Hexpop.Engine.Physics.Rigidbody>()!;
        var score = Game.CurrentScore;
        // Held up in the air, as if it had come to rest somewhere the catcher never reaches, until just
        // before the wait runs out; then it is taken at once, long before it could fall there by itself.
        // The wait starts after the launch's own 0.35 s.
        var limit = (int)(GameplayController.LaunchCatchLimit * 60) + 21;
        for (var i = 0; i < limit - 8; i++)
        {
            body.MovePosition(new System.Numerics.Vector2(0, 2));
            g.Frames(1);
        }
        Assert.Single(C.listShootUp);
        var left = g.F.RunUntil(() => C.listShootUp.Count == 0, 30);
        Assert.InRange(left, 6, 20);
        Assert.True(Game.CurrentScore > score);
        RunToEnd();
    }

    [Fact]
    public void The_win_popup_opens_with_the_results_and_its_stars_come_one_by_one()
    {
        Game.CurrentScore = 20000; // 3 stars on level 2, whatever the bonus adds
        C.Win();
        g.F.RunUntil(() => GameSceneController.IsShown(Flow.WinPopup), 3000);
        var opened = g.Engine.Clock.Frame;
        Assert.True(GameSceneController.IsShown(Flow.blackScreen));
        Assert.Equal("Level 2", C.txt_levelPopWin!.Text);
        Assert.Equal(C.txtCurScore!.Text, Flow.txt_WScore!.Text);
        Assert.Equal(Game.CurrentScore.ToString("n0", GameplayController.ScoreFormat), Flow.txt_WHiScore!.Text);
        Assert.False(Flow.ima_Star1!.ActiveSelf);
        g.F.RunUntil(() => Flow.ima_Star1.ActiveSelf, 120);
        Assert.Equal(opened + 46, g.Engine.Clock.Frame);
        Assert.False(Flow.ima_Star2!.ActiveSelf);
        g.F.RunUntil(() => Flow.ima_Star2.ActiveSelf, 60);
        Assert.Equal(opened + 64, g.Engine.Clock.Frame);
        g.F.RunUntil(() => Flow.ima_Star3!.ActiveSelf, 60);
        Assert.Equal(opened + 82, g.Engine.Clock.Frame);
        Assert.True(C.EndShown);
        Assert.Equal(3, g.Engine.Store.Get("CLASSIC_MODEStar-2"));
        Assert.Equal(3, GlobalData.currentLevel);
    }

    [Theory]
    [InlineData(15, true, 0, true)]
    [InlineData(14, true, 0, false)]
    [InlineData(15, false, 0, false)]
    [InlineData(15, true, 1, false)]
    // Offline at the 15th win: the prompt comes at the first win after it.
    [InlineData(16, true, 0, true)]
    public void The_rate_prompt_comes_from_the_fifteenth_classic_win_on_while_online_and_not_yet_rated(int win, bool online, int rated, bool offered)
    {
        GlobalData.RateCount = win - 1;
        ThirdPartyLibs.ConnectionProbe = () => online;
        g.Engine.Store.Set(SavedProgress.RATE, rated);
        Game.RemainBubbleShoot = 0;
        C.Win();
        g.F.RunUntil(() => GameSceneController.IsShown(Flow.RatePopup) || GameSceneController.IsShown(Flow.WinPopup), 3000);
        Assert.Equal(offered, GameSceneController.IsShown(Flow.RatePopup));
        if (!offered) return;
        Assert.Equal(0, GlobalData.RateCount);
        // The win popup waits for the prompt to go.
        g.Frames(300);
        Assert.False(GameSceneController.IsShown(Flow.WinPopup));
        Flow.NotNow();
        g.F.RunUntil(() => GameSceneController.IsShown(Flow.WinPopup), 200);
        Assert.False(GameSceneController.IsShown(Flow.RatePopup));
    }

    [Fact]
    public void A_win_while_a_booster_lights_leaves_boosters_off()
    {
        SupportBubbleController.supportButton!.NumberRainbow = 1;
        C.Power(GameplayController.PowerRainbow);
        Assert.False(C._canPower);
        C.Win();
        g.Frames(40);
        Assert.False(C._canPower);
    }
}
