/*
 * Exercises how the endless board makes its rows, from the draw of one cell's code to the upkeep
 * of the whole field. DrawCode takes its random source as a delegate, so one test scripts the
 * answers and another counts a large seeded sample. The remaining tests drive a real board:
 * through scene frames for loading, and through BoardRig for topping up, falling dragons and added
 * colours. Rows are numbered upward from 0, so a new row gets the highest number and becomes the
 * anchor from which the rest hangs.
 */
using Hexpop.Board;
using Hexpop.Bubbles;
using Hexpop.Engine;
using Hexpop.Level;
using Hexpop.Play;
using Hexpop.Tests.Fixtures;

namespace Hexpop.Tests.Board;

/// <summary>The endless board's generated rows: loading, the code of a cell and its odds, topping up as the field comes down.</summary>
[Collection(GameStaticsCollection.Name)]
public class EndlessRowTests
{
    /// <summary>Draws that answer from a list and note each range asked for.</summary>
    sealed class ScriptedDraws(params int[] answers)
    {
        /// <summary>
        /// Index of the next answer. A draw beyond the list throws, so a test also fails when the
        /// code draws too often, and comparing Maxima catches too few draws.
        /// </summary>
        int next;
        public List<int> Maxima { get; } = new();

        public int Range(int min, int max)
        {
            Assert.Equal(0, min);
            Maxima.Add(max);
            return answers[next++];
        }
    }

    [Fact]
    public void Loading_makes_ten_rows_of_the_three_first_colours_one_row_a_frame_from_row_0_up()
    {
        var f = new GameSceneFixture().OpenIdle();
        GlobalData.gameMode = GlobalData.GameMode.ENDLESS_MODE;
        // This flag and the height below are set to values InitBubbleBoard must overwrite, so the
        // asserts after it prove that it sets them.
        MapData.isStartWithLeft = false;
        var board = f.NewEndlessBoard();
        board.Transform.Position = board.Transform.Position with { Y = 1 };
        board.InitBubbleBoard();
        Assert.Equal(4.5f, board.Transform.Position.Y);
        Assert.True(MapData.isStartWithLeft);
        Assert.NotNull(board.getMapData());

        var frames = f.RunUntil(board.isDoneLoading);

        Assert.Equal(10, frames);
        Assert.Equal(10, board._currentRowCount);
        Assert.Equal(100, board._bubbleList.Count);
        Assert.All(board._bubbleList, b => Assert.InRange(b.ID, 1, 3));
        for (var row = 0; row < 10; row++)
        {
            // Where keeps list order, so this also checks that each row was filled from column 0
            // to column 9.
            var cells = board._bubbleList.Where(b => b._positionY == row).Select(b => b._positionX).ToList();
            Assert.Equal(Enumerable.Range(0, 10), cells);
            Assert.Equal(0.46f * row, board._bubbleList.First(b => b._positionY == row).Transform.LocalPosition.Y, 4);
        }
        Assert.Equal(3, board.bubbleTypes);
    }

    /// <summary>
    /// The first draw picks the colour as draw + 1, so an answer of 1 means colour 2. Each later
    /// draw has its own odds, and only a zero picks that special; 7 stands for a miss. A magic hit
    /// draws once more from 6 to choose its kind: answer 4 gives 54 + 4 = 58. If all the specials
    /// miss, the colour from the first draw is returned.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 2 }, 3, new[] { 3 })]                                // while loading: colours only
    [InlineData(true, new[] { 1, 0 }, 52, new[] { 3, 250 })]                         // ice
    [InlineData(true, new[] { 1, 7, 0 }, 49, new[] { 3, 250, 100 })]                 // plain
    [InlineData(true, new[] { 1, 7, 7, 0 }, 51, new[] { 3, 250, 100, 250 })]         // rock
    [InlineData(true, new[] { 1, 7, 7, 7, 0 }, 53, new[] { 3, 250, 100, 250, 200 })] // break
    [InlineData(true, new[] { 1, 7, 7, 7, 7, 0, 4 }, 58, new[] { 3, 250, 100, 250, 200, 150, 6 })] // magic of the draw
    [InlineData(true, new[] { 1, 7, 7, 7, 7, 7, 0 }, 50, new[] { 3, 250, 100, 250, 200, 150, 30 })] // dragon
    [InlineData(true, new[] { 1, 7, 7, 7, 7, 7, 7 }, 2, new[] { 3, 250, 100, 250, 200, 150, 30 })]  // the colour stays
    public void A_cell_draws_its_colour_then_tries_each_special_in_turn_until_one_draws_zero(bool specials, int[] answers, int code, int[] maxima)
    {
        var draws = new ScriptedDraws(answers);
        Assert.Equal(code, BubbleBoardEndless.DrawCode(draws.Range, 3, specials));
        Assert.Equal(maxima, draws.Maxima);
    }

    [Fact]
    public void Drawn_from_a_seeded_source_the_specials_come_at_their_odds_and_the_colours_evenly()
    {
        const int n = 400_000;
        // The fixed seed makes the sample the same on every run, so the tolerance below cannot
        // fail by chance from one run to the next.
        var random = new GameRandom(7);
        var counts = new Dictionary<int, int>();
        for (var i = 0; i < n; i++)
        {
            var code = BubbleBoardEndless.DrawCode(random.Range, 4, specials: true);
            counts[code] = counts.GetValueOrDefault(code) + 1;
        }
        // Each special is tried only when every one before it drew no zero.
        var left = 1.0;
        // Takes the share 1/odds out of what is still left and returns it. Ice takes 1/250 =
        // 0.004, plain then takes 0.996/100 = 0.00996, and so on. The calls change left, so they
        // must stay in the order in which DrawCode tries the specials.
        double Next(int odds)
        {
            var p = left / odds;
            left -= p;
            return p;
        }
        var expected = new Dictionary<string, double>
        {
            ["ice"] = Next(250), ["plain"] = Next(100), ["rock"] = Next(250),
            ["break"] = Next(200), ["magic"] = Next(150), ["dragon"] = Next(30),
        };
        // After all six specials about 0.938 is left, so each of the four colours is expected in
        // about 0.235 of the draws.
        expected["colour"] = left / 4;
        int Count(Func<int, bool> which) => counts.Where(kv => which(kv.Key)).Sum(kv => kv.Value);
        // The tolerance is relative, 12% of the expected share. The rarest kind, rock, is expected
        // about 1,578 times in 400,000 draws, so it may be off by about 189.
        void Near(string kind, int count) =>
            Assert.True(Math.Abs(count / (double)n - expected[kind]) < 0.12 * expected[kind], $"{kind}: {count} of {n}, expected {expected[kind] * n:0}");

        Near("ice", Count(c => c == BubbleCodes.Ice));
        Near("plain", Count(c => c == BubbleCodes.Plain));
        Near("rock", Count(c => c == BubbleCodes.Rock));
        Near("break", Count(c => c == BubbleCodes.Break));
        Near("magic", Count(BubbleCodes.IsMagic));
        Near("dragon", Count(c => c == BubbleCodes.Dragon));
        for (var colour = 1; colour <= 4; colour++) Near("colour", Count(c => c == colour));
        Assert.Equal(n, Count(c => c is >= 1 and <= 4 || c is >= 49 and <= 59));
        for (var magic = BubbleCodes.FirstMagic; magic <= BubbleCodes.LastMagic; magic++) Assert.True(counts.ContainsKey(magic), $"magic {magic} never drawn");
    }

    [Fact]
    public void The_field_is_topped_up_by_one_row_each_time_its_top_has_come_below_world_y_5()
    {
        var rig = new BoardRig(endless: true);
        var board = rig.Endless;
        // Row r lies at the board's height plus 0.46 r, so this height puts row 1 just below the
        // limit of 5 and row 2 just above it. One top-up is therefore enough.
        board.Transform.Position = board.Transform.Position with { Y = 4.1f };
        rig.Layout("1111111111", "2222222222"); // rows 1 and 0: the top row at 4.56, below 5
        Assert.Equal(3, board._currentRowCount);
        Assert.Equal(30, board._bubbleList.Count);
        Assert.Equal(10, board._bubbleList.Count(b => b._positionY == 2)); // the new row, at 5.02

        board.UpdateBoardedBubble();
        Assert.Equal(30, board._bubbleList.Count); // its top is above 5 now

        // Lowering the board by 0.1 takes row 2 under the limit again. The new row 3 lies at 5.38,
        // so one call adds one row.
        board.Transform.Position = board.Transform.Position with { Y = 4.0f }; // row 2 at 4.92
        board.UpdateBoardedBubble();
        Assert.Equal(4, board._currentRowCount);
        Assert.Equal(Enumerable.Range(0, 10), board._bubbleList.Where(b => b._positionY == 3).Select(b => b._positionX));
    }

    [Fact]
    public void Rows_made_after_loading_carry_special_bubbles_and_a_dragon_among_them_is_a_dragon_to_rescue()
    {
        var rig = new BoardRig(seed: 3, endless: true);
        var board = rig.Endless;
        // Sixty rows are 600 cells, and at roughly 3% dragons that gives about 19 of them. The
        // fixed seed keeps the outcome the same on every run.
        for (var i = 0; i < 60; i++) board.CreateBubbleRow();
        var specials = board._bubbleList.Where(b => !BubbleCodes.IsColor(b.ID)).ToList();
        Assert.NotEmpty(specials);
        var dragons = specials.Where(b => b.ID == BubbleCodes.Dragon).ToList();
        Assert.NotEmpty(dragons);
        Assert.All(dragons, d => Assert.True(BubbleBoardBase.ShowsDragon(d)));
        // Moved toward the viewer by three units, so it draws above the field.
        Assert.All(dragons, d => Assert.Equal(board.Transform.Position.Z + BubbleBoardBase.CreatedBubbleZ - 3, d.Transform.Position.Z, 4));

        // A dragon no longer hanging from the newest row falls and counts as rescued.
        var dragon = dragons.First(d => d._positionY != board.AnchorRow);
        // Cutting its links leaves the dragon hanging from nothing, but the fall is only looked
        // for once needUpdateDrop is set. The choice above passes over the anchor row, whose
        // bubbles hold the others.
        dragon.DisconnectBubbleEach();
        board.needUpdateDrop = true;
        rig.Resolve();
        Assert.DoesNotContain(dragon, board._bubbleList);
        Assert.Contains(dragon, rig.C.DropList);
        // At least one, not exactly one, because the check covers the whole field and other
        // dragons may fall in the same step.
        Assert.True(rig.Game.CurrentDragon >= 1);
    }

    [Theory]
    [InlineData(3, 4)]
    [InlineData(5, 6)]
    [InlineData(6, 6)]
    public void Each_stage_adds_a_colour_up_to_six(int before, int after)
    {
        var rig = new BoardRig(endless: true);
        rig.Endless.bubbleTypes = before;
        rig.Endless.IncreaseBubbleType();
        Assert.Equal(after, rig.Endless.bubbleTypes);
    }

    /// <summary>
    /// UpdateWinLose compares the score with the target on each call and does not raise the target
    /// itself. While the score stays at or above it, every call adds another colour, up to the cap
    /// of six.
    /// </summary>
    [Fact]
    public void At_the_stage_target_a_colour_is_added_every_frame_until_six_unless_the_target_is_raised()
    {
        var rig = new BoardRig(endless: true);
        var board = rig.Endless;
        rig.Game.ScoreTargetEndless = GameManager.SCORE_EACH_LEVEL;
        rig.Game.CurrentScore = 39_990;
        board.UpdateWinLose();
        Assert.Equal(3, board.bubbleTypes);

        rig.Game.CurrentScore = 40_000;
        var seen = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            board.UpdateWinLose();
            seen.Add(board.bubbleTypes);
        }
        Assert.Equal(new[] { 4, 5, 6, 6 }, seen);

        // Starting again from 3, the first call adds the fourth colour. The raised target then
        // stops the second call from adding a fifth.
        board.bubbleTypes = 3;
        board.UpdateWinLose();
        rig.Game.ScoreTargetEndless = 80_000; // the next stage's target
        board.UpdateWinLose();
        Assert.Equal(4, board.bubbleTypes);
    }
}
