/*
 * Uses boosters in a started game and checks three places that must agree: the bar's counts, the
 * saved store and the controller's state. A rainbow or bomb is spent at once but changes the
 * loaded bubble 33 frames later, and aiming and further boosters are blocked meanwhile; the extend
 * arrow takes effect immediately. The second class covers the control that skips the opening.
 */
using Hexpop.Bubbles;
using Hexpop.Looks;
using Hexpop.Play;
using Hexpop.Screens;

namespace Hexpop.Tests.Play;

/// <summary>The booster bar in a started game: spending, the light, the transformation and every refusal.</summary>
[Collection(GameStaticsCollection.Name)]
public class BoosterTests
{
    readonly PlayFixture g;
    GameplayController C => g.C;
    SupportBubbleController Bar => SupportBubbleController.supportButton!;

    public BoosterTests()
    {
        g = new PlayFixture();
        // The bar read its stocks when the fixture made it, so the counts are set in both the bar
        // and the store, and NumberOfPower then refreshes what the bar shows.
        Bar.NumberRainbow = Bar.NumberBomb = Bar.NumberExtend = 2;
        foreach (var key in new[] { SavedProgress.NumberRainbow, SavedProgress.NumberBomb, SavedProgress.NumberExtend }) g.Engine.Store.Set(key, 2);
        C.NumberOfPower();
    }

    [Fact]
    public void A_rainbow_from_a_stock_of_two_leaves_one_in_the_store_and_the_loaded_bubble_turns_after_the_light()
    {
        var loaded = C._loadedBubble!;
        var code = loaded.ID;
        Bar.ChoosePower(GameplayController.PowerRainbow);
        Assert.Equal(1, Bar.NumberRainbow);
        Assert.Equal(1, g.Engine.Store.Get(SavedProgress.NumberRainbow));
        Assert.Equal("1", Bar.txtRainbow!.Text);
        Assert.True(GameSceneController.instance!.LightHole!.ActiveSelf);
        // Meanwhile a second booster is ignored and nothing can be aimed.
        Bar.ChoosePower(GameplayController.PowerBomb);
        Assert.Equal(2, Bar.NumberBomb);
        Assert.False(C.touchableCol!.Owner.ActiveSelf);
        // The change falls on frame 33: after 32 frames the old code is still there, and one more
        // frame turns the bubble and gives touch back.
        g.Frames(32);
        Assert.Equal(code, loaded.ID);
        g.Frames(1);
        Assert.Equal(BubbleCodes.Rainbow, loaded.ID);
        Assert.True(C.touchableCol.Owner.ActiveSelf);
        Assert.True(C._canPower);
        g.Frames(10);
        Assert.False(GameSceneController.instance.LightHole.ActiveSelf);
    }

    [Fact]
    public void A_bomb_after_a_rainbow_turns_the_rainbow_into_a_bomb_but_a_second_rainbow_spends_nothing()
    {
        Bar.ChoosePower(GameplayController.PowerRainbow);
        // Waits out the change, because a booster chosen during it would be ignored for that
        // reason and not for being a repeat.
        g.Frames(33);
        Bar.ChoosePower(GameplayController.PowerRainbow);
        Assert.Equal(1, Bar.NumberRainbow);
        Bar.ChoosePower(GameplayController.PowerBomb);
        g.Frames(33);
        Assert.Equal(BubbleCodes.Bomb, C._loadedBubble!.ID);
        Assert.Equal(1, g.Engine.Store.Get(SavedProgress.NumberBomb));
    }

    [Fact]
    public void The_extend_arrow_works_once_a_game()
    {
        Bar.ChoosePower(GameplayController.PowerExtend);
        Assert.True(C._arrowUpgrade);
        // No light and no waiting here, so other boosters stay available straight away.
        Assert.True(C._canPower);
        Bar.ChoosePower(GameplayController.PowerExtend);
        Assert.Equal(1, Bar.NumberExtend);
        Assert.Equal(1, g.Engine.Store.Get(SavedProgress.NumberExtend));
        // The repeat is refused without entering the shop state, unlike a booster whose stock is
        // empty.
        Assert.False(C.isShoping);
    }

    [Fact]
    public void An_empty_booster_shows_its_empty_picture_takes_no_touch_and_reads_zero()
    {
        Bar.NumberBomb = 0;
        C.NumberOfPower();
        Assert.Equal(LookIds.UiBoosterBombEmpty, Bar.imageBoom!.Look);
        Assert.False(Bar.btn_Boom!.Interactable);
        Assert.Null(Bar.btn_Boom.TapPoint);
        Assert.Equal("0", Bar.txtBomb!.Text);
        Assert.Equal(LookIds.UiBoosterRainbow, Bar.imageRainbow!.Look);
        Assert.NotNull(Bar.btn_Rainbow!.TapPoint);
    }

    [Fact]
    public void A_tap_that_reaches_an_empty_booster_anyway_enters_the_shop_state_and_spends_nothing()
    {
        Bar.NumberBomb = 0;
        // The store still holds 2, which shows that the bar's count decides. Power is called
        // directly because the empty button offers no tap point.
        g.Engine.Store.Set(SavedProgress.NumberBomb, 2);
        C.Power(GameplayController.PowerBomb);
        Assert.True(C.isShoping);
        Assert.True(C.GamePaused);
        Assert.Equal(0, Bar.NumberBomb);
        Assert.Equal(2, g.Engine.Store.Get(SavedProgress.NumberBomb));
    }

    [Fact]
    public void Boosters_are_refused_before_the_opening_ends_and_a_rainbow_with_nothing_loaded_does_nothing()
    {
        C._canPower = false;
        C.Power(GameplayController.PowerRainbow);
        Assert.Equal(2, Bar.NumberRainbow);
        C._canPower = true;
        C._loadedBubble = null;
        C.Power(GameplayController.PowerRainbow);
        // Runs past the 33 frames a change takes, so a delayed effect would have appeared by now.
        g.Frames(40);
        Assert.Equal(2, Bar.NumberRainbow);
        Assert.True(C._canPower);
        Assert.True(C.touchableCol!.Owner.ActiveSelf);
    }

    [Fact]
    public void The_stocks_come_from_the_store_when_the_bar_is_made()
    {
        // Three different numbers, so a stock read under the wrong key shows up. The shared store
        // must be handed over before Open, when the new bar reads it.
        g.Engine.Store.Set(SavedProgress.NumberRainbow, 4);
        g.Engine.Store.Set(SavedProgress.NumberExtend, 5);
        g.Engine.Store.Set(SavedProgress.NumberBomb, 6);
        var next = new Tests.Fixtures.GameSceneFixture();
        next.Engine.Store = g.Engine.Store;
        next.Open();
        var bar = SupportBubbleController.supportButton!;
        Assert.Equal((4, 5, 6), (bar.NumberRainbow, bar.NumberExtend, bar.NumberBomb));
        Assert.Equal("6", bar.txtBomb!.Text);
    }

    [Fact]
    public void A_booster_won_in_this_scene_is_counted_on_the_bar_so_a_later_use_keeps_it()
    {
        // The reward raises 2 to 3 in both places. The use that follows must leave 2; a bar still
        // counting 2 would leave 1.
        GameSceneController.instance!.GiveReward(3);
        Assert.Equal(3, g.Engine.Store.Get(SavedProgress.NumberRainbow));
        Assert.Equal(3, Bar.NumberRainbow);
        Bar.ChoosePower(GameplayController.PowerRainbow);
        Assert.Equal(2, g.Engine.Store.Get(SavedProgress.NumberRainbow));
    }
}

[Collection(GameStaticsCollection.Name)]
public class SkipControlTests
{
    [Fact]
    public void The_skip_control_is_ignored_while_the_board_loads_then_ends_the_opening_and_goes_away()
    {
        var f = new Tests.Fixtures.GameSceneFixture();
        // The level and its layout must be in place before Open loads the board.
        GlobalData.currentLevel = 2;
        Tests.Fixtures.TestLevels.Add(2, 20, Tests.Fixtures.TestLevels.Rows(8));
        f.Open();
        f.Frames(3);
        var bar = SupportBubbleController.supportButton!;
        Assert.True(bar.btn_Skip!.Owner.ActiveSelf);
        Assert.False(f.Controller._board!.isDoneLoading());
        // Pressed too early, the control leaves no request behind; the same call works once
        // allLoadingDone is set.
        bar.RunFast();
        Assert.False(f.Controller.runNextPhase);
        f.RunUntil(() => f.Controller.allLoadingDone, 100);
        bar.RunFast();
        Assert.True(f.Controller.runNextPhase);
        // Starting within 40 frames of the press shows the opening was cut short. The button then
        // needs one more frame to disappear.
        var frames = f.RunUntil(() => f.Controller.GameStarted, 600);
        Assert.InRange(frames, 1, 40);
        f.Frames(1);
        Assert.False(bar.btn_Skip.Owner.ActiveSelf);
    }
}
