/*
 * Checks how the level board turns stored level rows into bubbles and how it picks a colour for
 * the player. Most tests register a level with TestLevels, start a board on it and run frames,
 * because cells are created in batches of ten per frame. The game mode, level number and level
 * data must be in place before InitBubbleBoard, which reads them. The colour tests reseed the
 * engine's random source and compare it with a second generator to count the draws.
 */
using Hexpop.Board;
using Hexpop.Play;
using Hexpop.Tests.Fixtures;

namespace Hexpop.Tests.Board;

[Collection(GameStaticsCollection.Name)]
public class LoadingTests
{
    readonly GameSceneFixture f = new GameSceneFixture().OpenIdle();

    /// <summary>
    /// The letter b is a dragon cell and 0 an empty one, so this level has three dragons in its
    /// first row.
    /// </summary>
    static readonly string[] ThreeDragons = { "1b2b3b", "440" };
    /// <summary>
    /// The tag of the part a dragon cell shows tells a dragon to rescue from an item reward, though
    /// both have code 50.
    /// </summary>
    static readonly string[] DragonTags = { "SGreen", "SPink", "SBlue" };
    static readonly string[] ItemTags = { "Rainbow", "Extend", "Pencil", "Bomb" };

    BubbleBoard LoadingBoard()
    {
        var board = f.NewBoard();
        board.InitBubbleBoard();
        return board;
    }

    [Fact]
    public void Twenty_five_cells_load_ten_ten_and_five_over_three_frames_in_file_order()
    {
        TestLevels.Add(1, 20, TestLevels.Row('1'), TestLevels.Row('2'), "33333");
        var board = LoadingBoard();
        var counts = new List<int>();
        for (var i = 0; i < 3; i++) { f.Frames(1); counts.Add(board._bubbleList.Count); }
        Assert.Equal(new[] { 10, 20, 25 }, counts);
        Assert.True(board.isDoneLoading());
        // The n-th cell of the file, counted from 0, lands in column n % 10 and row −(n / 10), so
        // cell 24 is at (4, −2).
        Assert.Equal(Enumerable.Range(0, 25).Select(i => (i % 10, -(i / 10))),
            board._bubbleList.Select(b => (b._positionX, b._positionY)));
    }

    [Fact]
    public void Every_dragon_cell_of_a_classic_level_is_a_target()
    {
        TestLevels.Add(1, 20, ThreeDragons);
        var board = LoadingBoard();
        f.Frames(1);
        Assert.Equal(3, GameManager.currentInstance.DragonTarget);
        Assert.All(board._bubbleList.Where(b => b.ID == 50), b => Assert.Contains(b.ShowingPart!.Tag, DragonTags));
    }

    [Fact]
    public void A_bonus_level_reads_its_cells_at_its_number_plus_one_hundred_and_rescues_only_its_first_dragon()
    {
        GlobalData.gameMode = GlobalData.GameMode.BONUS_MODE;
        GlobalData.currentLevel = 7;
        TestLevels.Add(107, 9, ThreeDragons);
        var board = LoadingBoard();
        f.Frames(1);
        Assert.Same(Hexpop.Level.MapData.levelData[107], board.mapData);
        Assert.Equal(1, GameManager.currentInstance.DragonTarget);
        var dragonCells = board._bubbleList.Where(b => b.ID == 50).ToList();
        // The list keeps file order, so index 0 is the level's first dragon cell and the only one
        // that counts towards the target.
        Assert.Contains(dragonCells[0].ShowingPart!.Tag, DragonTags);
        Assert.All(dragonCells.Skip(1), b => Assert.Contains(b.ShowingPart!.Tag, ItemTags));
    }

    [Fact]
    public void A_level_without_cells_finishes_loading_at_once()
    {
        TestLevels.Add(1, 20, "0000");
        var board = LoadingBoard();
        f.Frames(1);
        Assert.True(board.isDoneLoading());
        Assert.Empty(board._bubbleList);
    }

    [Fact]
    public void Moves_reads_the_plain_level_number_while_LevelMoves_reads_the_bonus_key_in_the_bonus_mode()
    {
        GlobalData.gameMode = GlobalData.GameMode.BONUS_MODE;
        GlobalData.currentLevel = 4;
        TestLevels.Add(4, 20, "1");
        TestLevels.Add(104, 9, "1");
        var board = f.NewBoard();
        // The two levels differ only in their moves, 20 and 9, so the pair shows which key each
        // method used.
        Assert.Equal((20, 9), (board.Moves(), board.LevelMoves()));
    }

    [Fact]
    public void A_board_of_rocks_gives_colour_one_after_fifty_picks()
    {
        TestLevels.Add(1, 20, "cccc");
        var board = LoadingBoard();
        f.Frames(1);
        f.Engine.Random.Reseed(5);
        Assert.Equal(1, board.GetRandomColor());
        var reference = new Hexpop.Engine.GameRandom(5);
        // Four rocks give fifty draws from 0 to 3, none of which finds a colour. The reference
        // makes the same draws from the same seed, so equal next values show that exactly fifty
        // were used.
        for (var i = 0; i < 50; i++) reference.Range(0, 4);
        Assert.Equal(reference.NextUInt(), f.Engine.Random.NextUInt());
    }

    [Fact]
    public void A_board_whose_only_bubble_is_a_colour_gives_that_colour_at_the_first_pick()
    {
        TestLevels.Add(1, 20, "05");
        var board = LoadingBoard();
        f.Frames(1);
        f.Engine.Random.Reseed(5);
        Assert.Equal(5, board.GetRandomColor());
        var reference = new Hexpop.Engine.GameRandom(5);
        // The empty cell creates no bubble, so the list holds one entry and a single draw from a
        // range of one finds it.
        reference.Range(0, 1);
        Assert.Equal(reference.NextUInt(), f.Engine.Random.NextUInt());
    }

    [Fact]
    public void An_empty_board_gives_colour_one()
    {
        Assert.Equal(1, f.NewBoard().GetRandomColor());
    }
}
