/*
 * Tests how the launcher is filled and how its parts answer when called directly. OpenIdle gives a
 * scene whose game has not started; Loaded then starts a level and stops once the board is in
 * place. From there the tests call CreateBubbleShoot to fill the waiting slot and LoadBubbleShoot
 * to move that bubble into the loaded slot. The last two tests need no level and use only the
 * controller of the idle scene.
 */
using System.Numerics;
using Hexpop.Play;
using Hexpop.Tests.Fixtures;

namespace Hexpop.Tests.Play;

[Collection(GameStaticsCollection.Name)]
public class LauncherTests
{
    readonly GameSceneFixture f = new GameSceneFixture().OpenIdle();
    GameplayController C => f.Controller;

    /// <summary>A started game whose board has loaded, with the launcher still empty.</summary>
    void Loaded(int level, params string[] lines)
    {
        // The level number and its rows must be set before StartGame, which builds the board from
        // them.
        GlobalData.currentLevel = level;
        TestLevels.Add(level, 20, lines);
        C.StartGame();
        f.RunUntil(() => C._board!.isDoneLoading());
    }

    [Theory]
    [InlineData('5', 5)] // a colour is copied
    [InlineData('o', 2)] // a pencil bubble is not: the board colour instead
    [InlineData('b', 2)] // nor a dragon, which would count as rescued once fired
    public void Level_one_s_first_waiting_bubble_copies_the_colour_of_the_sixty_second_board_bubble(char atIndex61, int expected)
    {
        // Six rows of ten come first, so the second character of the seventh line has index 6 × 10
        // + 1 = 61, counted from zero.
        var lines = TestLevels.Rows(6, "2").Append($"2{atIndex61}22222222").ToArray();
        Loaded(1, lines);
        C.CreateBubbleShoot(0);
        Assert.Equal(expected, C._waitingBubble!.ID);
        Assert.False(C.firstTime);
        // The first call has cleared firstTime, so this bubble is no copy: it is 2 even in the
        // case where index 61 holds a 5.
        C.CreateBubbleShoot(0);
        Assert.Equal(2, C._waitingBubble!.ID);
    }

    [Fact]
    public void A_level_one_with_fewer_than_sixty_two_bubbles_takes_the_board_colour_instead()
    {
        // Six bubbles leave index 61 out of range; the launcher must fall back to a board colour
        // and still clear the flag.
        Loaded(1, "444", "44");
        C.CreateBubbleShoot(0);
        Assert.Equal(4, C._waitingBubble!.ID);
        Assert.False(C.firstTime);
    }

    [Fact]
    public void Other_levels_leave_the_first_time_flag_alone()
    {
        Loaded(2, TestLevels.Rows(7, "3"));
        C.CreateBubbleShoot(0);
        Assert.Equal(3, C._waitingBubble!.ID);
        Assert.True(C.firstTime);
    }

    [Fact]
    public void A_waiting_bubble_appears_small_at_its_anchor_under_the_board_anchor_and_counts_off_a_shot()
    {
        Loaded(2, "5");
        var shots = GameManager.currentInstance.RemainBubbleShoot;
        C.CreateBubbleShoot(0);
        var b = C._waitingBubble!;
        Assert.Equal(C.WaitingPosition!.Transform.Position, b.Transform.Position);
        Assert.Equal(GameplayController.WaitingScale, b.Transform.LocalScale);
        Assert.Equal("flyingbubble", b.Owner.Tag);
        Assert.Same(C.BoardAttachPoint, b.Owner.Parent);
        Assert.Equal(shots - 1, GameManager.currentInstance.RemainBubbleShoot);
    }

    [Fact]
    public void No_waiting_bubble_is_made_once_no_shot_remains()
    {
        Loaded(2, "5");
        GameManager.currentInstance.RemainBubbleShoot = 0;
        C.CreateBubbleShoot(0);
        Assert.Null(C._waitingBubble);
    }

    [Fact]
    public void The_first_load_is_placed_at_once_and_later_loads_glide_in_over_a_quarter_second()
    {
        Loaded(2, "5");
        C.CreateBubbleShoot(0);
        var first = C._waitingBubble!;
        C.LoadBubbleShoot();
        Assert.Same(first, C._loadedBubble);
        Assert.Equal(C.LoadedPosition!.Transform.Position, first.Transform.Position);
        Assert.Equal(GameplayController.LoadedScale, first.Transform.LocalScale);
        Assert.True(C.isFirstBall);
        // Loading empties the waiting slot and fills it again in the same call.
        Assert.NotNull(C._waitingBubble);

        var second = C._waitingBubble!;
        // The loaded slot is emptied by hand, as if its bubble had been fired, so that the next
        // one can move up.
        C._loadedBubble = null;
        C.LoadBubbleShoot();
        Assert.True(second.isMoving);
        Assert.NotEqual(C.LoadedPosition.Transform.Position, second.Transform.Position);
        // A quarter second at sixty frames a second is fifteen frames.
        f.Frames(15);
        Assert.Equal(C.LoadedPosition.Transform.Position, second.Transform.Position);
        Assert.False(second.isMoving);
    }

    /// <summary>
    /// The answers are 1 for the left wall, 2 for the right, 3 for the top, 4 for the bottom and 0
    /// for free flight. The last case stays just inside two limits at once: 2.4 where 2.6 hits the
    /// wall, and 15.2 where 15.5 hits the top.
    /// </summary>
    [Theory]
    [InlineData(0, 15.5f, 3)]
    [InlineData(0, -3.8f, 4)]
    [InlineData(-2.6f, 0, 1)]
    [InlineData(2.6f, 0, 2)]
    [InlineData(2.4f, 15.2f, 0)]
    public void The_motion_check_tells_the_top_the_bottom_and_the_walls_apart(float x, float y, int answer)
    {
        Assert.Equal(answer, C.onBubbleMove(new Vector3(x, y, 0), null!));
    }

    [Theory]
    [InlineData("state2", false)]
    [InlineData("state1", true)]
    [InlineData("state3", true)]
    [InlineData("state4", false)]
    public void The_launcher_character_plays_the_named_state_looping_or_not(string state, bool loop)
    {
        C.SetState(state, loop);
        Assert.Equal(state, C.cat!.GetCurrentStateName(0));
        Assert.Equal(loop, C.cat.States[state].Loop);
        // Setting the state that is already playing must still take over the new loop flag.
        C.SetState(state, !loop);
        Assert.Equal(!loop, C.cat.States[state].Loop);
    }
}
