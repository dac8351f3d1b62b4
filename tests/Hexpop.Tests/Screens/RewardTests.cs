/*
 * Feeds chosen draws to GameSceneController.GiveReward and compares the three booster counts, the
 * log and the win popup's parts. A winning draw shows the picture, text and number; a losing one
 * shows the message instead, so the two sets are checked as opposites. The last test calls
 * GiveReward and RandomRewardItemBooster repeatedly on one popup, where leftovers of an earlier
 * result could show.
 */
using Hexpop.Looks;
using Hexpop.Play;
using Hexpop.Screens;
using Hexpop.Tests.Play;

namespace Hexpop.Tests.Screens;

/// <summary>The booster a win may give, for every value of its 0–9 draw.</summary>
[Collection(GameStaticsCollection.Name)]
public class RewardTests
{
    [Theory]
    [InlineData(3, SavedProgress.NumberRainbow, "them 1 rainbow", LookIds.UiBoosterRainbow)]
    [InlineData(5, SavedProgress.NumberExtend, "them 1 extend", LookIds.UiBoosterExtend)]
    [InlineData(7, SavedProgress.NumberBomb, "them 1 bom", LookIds.UiBoosterBomb)]
    [InlineData(0, null, "khong them gi ca", null)]
    [InlineData(1, null, "khong them gi ca", null)]
    [InlineData(2, null, "khong them gi ca", null)]
    [InlineData(4, null, "khong them gi ca", null)]
    [InlineData(6, null, "khong them gi ca", null)]
    [InlineData(8, null, "khong them gi ca", null)]
    [InlineData(9, null, "khong them gi ca", null)]
    public void Draws_three_five_and_seven_give_a_booster_and_the_others_the_no_reward_message(int draw, string? key, string log, string? picture)
    {
        var g = new PlayFixture();
        var store = g.Engine.Store;
        // Starting at 4 lets one loop prove both sides: the drawn booster goes to 5, and the
        // others stay at 4 instead of being reset or raised too.
        foreach (var k in new[] { SavedProgress.NumberRainbow, SavedProgress.NumberExtend, SavedProgress.NumberBomb }) store.Set(k, 4);
        var c = g.C;

        GameSceneController.instance!.GiveReward(draw);

        Assert.Contains(g.Engine.Log.Entries, e => e.Text == log);
        foreach (var k in new[] { SavedProgress.NumberRainbow, SavedProgress.NumberExtend, SavedProgress.NumberBomb })
            Assert.Equal(k == key ? 5 : 4, store.Get(k));
        Assert.Equal(key != null, c.txtReward!.Owner.ActiveSelf);
        Assert.Equal(key != null, c.imageReward!.Owner.ActiveSelf);
        Assert.Equal(key != null, c.txtNumberReward!.Owner.ActiveSelf);
        Assert.Equal(key == null, c.message!.ActiveSelf);
        Assert.Equal(key == null, c.messageRewardFailure!.ActiveSelf);
        if (picture != null) Assert.Equal(picture, c.imageReward.Look);
    }

    [Fact]
    public void Each_opening_of_the_win_popup_draws_again_and_hides_the_last_message_first()
    {
        var g = new PlayFixture();
        var flow = GameSceneController.instance!;
        flow.GiveReward(3);
        // A losing draw straight after a winning one must hide the reward text that draw 3 had
        // shown.
        flow.GiveReward(0);
        Assert.False(g.C.txtReward!.Owner.ActiveSelf);
        Assert.True(g.C.message!.ActiveSelf);
        var draws = Enumerable.Range(0, 200).Select(_ => { flow.RandomRewardItemBooster(); return g.C.txtReward.Owner.ActiveSelf; }).Count(won => won);
        // 3 in 10 on the seeded draw: far from none and from all.
        Assert.InRange(draws, 40, 80);
    }
}
