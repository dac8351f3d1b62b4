/*
 * Tests the two launcher slots over time: how many bubbles a level supplies, how their colours
 * follow the board, how a swap exchanges them and how a throw is timed. The supply test builds an
 * idle scene itself; the others use a started PlayFixture, whose field holds the colours 1 and 2.
 * Swaps and throws are coroutines started directly, so a test sets swappingBubble itself where the
 * routine only clears it. Frame counts assume sixty frames a second.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Engine;
using Hexpop.Play;
using Hexpop.Tests.Fixtures;

namespace Hexpop.Tests.Play;

[Collection(GameStaticsCollection.Name)]
public class ShooterQueueTests
{
    /// <summary>
    /// In the classic game the supply ends at 32, one shot counted off for each waiting bubble. In
    /// the endless game 40 is merely where the loop stops, and the counter must still read 10000.
    /// </summary>
    [Theory]
    [InlineData(GlobalData.GameMode.CLASSIC_MODE, 32, 0)]
    [InlineData(GlobalData.GameMode.ENDLESS_MODE, 40, 10000)]
    public void A_level_of_twenty_moves_makes_thirty_two_waiting_bubbles_and_the_endless_counter_never_falls(GlobalData.GameMode mode, int made, int left)
    {
        var f = new GameSceneFixture().OpenIdle();
        GlobalData.currentLevel = 2;
        GlobalData.gameMode = mode;
        TestLevels.Add(2, 20, PlayFixture.Field);
        var c = f.Controller;
        c.StartGame();
        f.RunUntil(() => c._board!.isDoneLoading());

        var waiting = new HashSet<Bubble>();
        c.CreateBubbleShoot(0);
        // The set counts distinct bubbles. The loop ends when the slot is empty, when the same
        // bubble turns up again, or when the expected number is reached.
        while (Component.Exists(c._waitingBubble) && waiting.Add(c._waitingBubble!) && waiting.Count < made)
        {
            c._loadedBubble = null;
            c.LoadBubbleShoot();
        }
        Assert.Equal(made, waiting.Count);
        Assert.Equal(left, GameManager.currentInstance.RemainBubbleShoot);
        if (mode != GlobalData.GameMode.CLASSIC_MODE) return;
        // The last waiting bubble moves up and no shot is left to replace it, so the waiting slot
        // stays empty.
        c._loadedBubble = null;
        c.LoadBubbleShoot();
        Assert.Null(c._waitingBubble);
        Assert.NotNull(c._loadedBubble); // the last one can still be fired
    }

    [Fact]
    public void A_loaded_bubble_whose_colour_left_the_board_takes_a_colour_still_there_and_the_guide_follows()
    {
        var g = new PlayFixture();
        var loaded = g.C._loadedBubble!;
        // Colour 5 is not in the field, so the check has to replace it with 1 or 2.
        loaded.SetBubbleColor(5, false, 0);
        g.C.needUpdateBullet = true;
        g.C.UpdateBulletBubbles();
        Assert.Contains(loaded.ID, new[] { 1, 2 });
        Assert.False(g.C.needUpdateBullet);
        // The guide picks its look by the colour plus the warp, wrapped at six: with a warp of 5,
        // colour 2 would give (2 + 5) % 6 = 1.
        Assert.Equal(g.Guide.colorPack[(loaded.ID + BubblePrefabManager._instance!.colorWarp) % 6], g.Guide.ArrowParts[1].Look);
    }

    [Theory]
    [InlineData(BubbleCodes.Rainbow, true)]
    [InlineData(BubbleCodes.Bomb, true)]
    [InlineData(BubbleCodes.Skill, false)]
    public void A_loaded_rainbow_bomb_or_skill_bubble_keeps_its_code_and_a_waiting_booster_keeps_it_too(int code, bool waitingKeeps)
    {
        // A booster bubble swapped into the waiting slot is the player's booster: it is not lost to the colour check.
        var g = new PlayFixture();
        g.C._loadedBubble!.SetBubbleColor(code, false, 0);
        g.C._waitingBubble!.SetBubbleColor(code, false, 0);
        g.C.UpdateBulletBubbles();
        Assert.Equal(code, g.C._loadedBubble.ID);
        // The two slots differ for the skill code alone: the loaded bubble keeps it, while the
        // waiting one is given a board colour.
        if (waitingKeeps) Assert.Equal(code, g.C._waitingBubble.ID);
        else Assert.Contains(g.C._waitingBubble.ID, new[] { 1, 2 });
    }

    [Fact]
    public void A_waiting_bubble_of_a_colour_on_the_board_keeps_it()
    {
        var g = new PlayFixture();
        g.C._waitingBubble!.SetBubbleColor(2, false, 0);
        g.C._loadedBubble!.SetBubbleColor(1, false, 0);
        g.C.UpdateBulletBubbles();
        Assert.Equal(2, g.C._waitingBubble.ID);
        Assert.Equal(1, g.C._loadedBubble.ID);
    }

    [Fact]
    public void After_the_game_has_ended_a_loaded_bubble_keeps_a_colour_the_board_has_lost()
    {
        var g = new PlayFixture();
        g.C._loadedBubble!.SetBubbleColor(6, false, 0);
        // Once the game has ended the loaded bubble is no longer recoloured, though 6 is not on
        // the board.
        g.C.GameEnded = true;
        g.C.UpdateBulletBubbles();
        Assert.Equal(6, g.C._loadedBubble.ID);
    }

    [Fact]
    public void While_the_board_is_empty_the_colour_check_waits_and_comes_back_every_frame()
    {
        var g = new PlayFixture();
        var board = g.F.Board;
        // A copy is needed because the board's own list is cleared and filled again below.
        var kept = board._bubbleList.ToList();
        board._bubbleList.Clear();
        g.C._loadedBubble!.SetBubbleColor(6, false, 0);
        g.C.needUpdateBullet = true;
        g.Frames(3);
        // With no bubbles there is no colour to choose from, so the request must stay raised; the
        // first frame with bubbles again fulfils it.
        Assert.True(g.C.needUpdateBullet);
        Assert.Equal(6, g.C._loadedBubble.ID);
        board._bubbleList.AddRange(kept);
        g.Frames(1);
        Assert.False(g.C.needUpdateBullet);
        Assert.NotEqual(6, g.C._loadedBubble.ID);
    }

    [Fact]
    public void A_swap_whose_bubbles_left_the_launcher_before_it_went_on_ends_there()
    {
        var g = new PlayFixture();
        var waiting = g.C._waitingBubble!;
        g.C.swappingBubble = true;
        // The routine exchanges the two slots as soon as it starts, so the former waiting bubble
        // is the one in the loaded slot when that is cleared below.
        g.C.StartRoutine(g.C.SwappingBubble());
        // The game took the new loaded bubble during the exchange's pause.
        g.C._loadedBubble = null;
        g.Frames(20);
        Assert.False(g.C.swappingBubble);
        // The flag must come down even though the exchange is cut short, or the launcher would
        // stay in its swapping state. The bubble that left is not scaled up.
        Assert.Equal(GameplayController.WaitingScale, waiting.Transform.LocalScale);
    }

    [Fact]
    public void A_swap_ends_with_the_former_waiting_bubble_loaded_at_its_anchor_and_the_guide_in_its_colour()
    {
        var g = new PlayFixture();
        var (loaded, waiting) = (g.C._loadedBubble!, g.C._waitingBubble!);
        loaded.SetBubbleColor(1, false, 0);
        waiting.SetBubbleColor(2, false, 0);
        g.C.swappingBubble = true;
        g.C.StartRoutine(g.C.SwappingBubble());
        Assert.Same(waiting, g.C._loadedBubble);
        // The pause lasts a quarter second, about fifteen frames: the flag is still up after
        // fourteen and down after sixteen.
        g.Frames(14);
        Assert.True(g.C.swappingBubble);
        g.Frames(2);
        Assert.False(g.C.swappingBubble);
        // The flag falls before the bubbles arrive, so anchors and scales are compared only when
        // both glides are over.
        g.F.RunUntil(() => !waiting.isMoving && !loaded.isMoving);
        Assert.Equal(g.LoadedAt, waiting.Transform.Position);
        Assert.Equal(GameplayController.LoadedScale, waiting.Transform.LocalScale);
        Assert.Equal(g.WaitingAt, loaded.Transform.Position);
        Assert.Equal(GameplayController.WaitingScale, loaded.Transform.LocalScale);
        Assert.Same(loaded, g.C._waitingBubble);
        Assert.Equal(g.Guide.colorPack[(2 + BubblePrefabManager._instance!.colorWarp) % 6], g.Guide.ArrowParts[1].Look);
    }

    [Fact]
    public void A_throw_winds_up_a_tenth_of_a_second_fires_then_stands_again_after_four_tenths()
    {
        var g = new PlayFixture();
        var loaded = g.C._loadedBubble!;
        g.C.StartRoutine(g.C.ThrowBubble(g.Toward(120)));
        Assert.Equal(GlobalData.STATE_CAT_THROW, g.C.cat!.CurrentState);
        // The wind-up of 0.1 s is six frames: nothing flies after five, and the sixth fires and
        // turns the guide back to straight up.
        g.Frames(5);
        Assert.Empty(g.C._flyingBubble);
        g.Frames(1);
        Assert.Equal([loaded], g.C._flyingBubble);
        Assert.Equal(90f, g.Guide.Transform.Rotation);
        // 0.4 s after the shot is 24 frames, so the throwing state lasts through 23 and gives way
        // to the looping stand on the next.
        g.Frames(23);
        Assert.Equal(GlobalData.STATE_CAT_THROW, g.C.cat.CurrentState);
        g.Frames(1);
        Assert.Equal(GlobalData.STATE_CAT_STAND, g.C.cat.CurrentState);
        Assert.True(g.C.cat.States[GlobalData.STATE_CAT_STAND].Loop);
    }

    [Fact]
    public void The_character_throws_even_when_the_shot_is_refused_and_stays_put_when_the_game_ended_meanwhile()
    {
        var g = new PlayFixture();
        // A shot delay still running refuses the shot, but the throwing state has begun before
        // that is decided.
        g.C.shootDelay = 5;
        g.C.StartRoutine(g.C.ThrowBubble(g.Toward(60)));
        g.Frames(10);
        Assert.Empty(g.C._flyingBubble);
        Assert.Equal(GlobalData.STATE_CAT_THROW, g.C.cat!.CurrentState);
        g.C.GameEnded = true;
        // Forty frames in total are well past the thirty after which the character would stand
        // again, so it is the ended game that holds it in the throw.
        g.Frames(30);
        Assert.Equal(GlobalData.STATE_CAT_THROW, g.C.cat.CurrentState);
    }

    [Fact]
    public void The_loaded_bubble_is_held_on_its_anchor_every_frame_while_it_is_neither_swapping_nor_gliding()
    {
        var g = new PlayFixture();
        var loaded = g.C._loadedBubble!;
        loaded.Transform.Position += new Vector3(0.3f, 0.2f, 0);
        g.Frames(1);
        Assert.Equal(g.LoadedAt, loaded.Transform.Position);
        // With the swap flag up the hold is suspended; otherwise it would pull the bubble back to
        // the anchor during the exchange.
        g.C.swappingBubble = true;
        loaded.Transform.Position += new Vector3(0.3f, 0.2f, 0);
        g.Frames(1);
        Assert.NotEqual(g.LoadedAt, loaded.Transform.Position);
    }
}
