/*
 * Runs LevelResults against a bare in-memory store, with no engine or scene. Stars is checked as a
 * pure function of score and level, while Record is checked through what it returns, the keys it
 * writes and the two statics it moves, GlobalData.currentLevel and CreateButton.StartPointIndex.
 * xUnit builds the class anew for each case, so the store starts empty and the statics start
 * reset.
 */
using Hexpop.Engine.Storage;
using Hexpop.Play;
using Hexpop.Screens;

namespace Hexpop.Tests.Screens;

/// <summary>What a level's win keeps in the store: stars by the table, the best score, the unlock, the map position.</summary>
[Collection(GameStaticsCollection.Name)]
public class LevelResultsTests
{
    readonly IntStore store = new();

    public LevelResultsTests() => GameStatics.Reset();

    /// <summary>
    /// The rows sit on both sides of each limit, which a score must exceed. Levels 5 and 9 need
    /// more than 5000 for two stars and more than 10000 for three; level 10 needs more than 15000
    /// and 30000. A score of 0 still earns one star.
    /// </summary>
    [Theory]
    [InlineData(5, 5000, 1)]
    [InlineData(5, 5001, 2)]
    [InlineData(5, 7000, 2)]
    [InlineData(5, 10000, 2)]
    [InlineData(5, 10001, 3)]
    [InlineData(9, 10001, 3)]
    [InlineData(10, 15000, 1)]
    [InlineData(10, 15001, 2)]
    [InlineData(10, 30000, 2)]
    [InlineData(10, 30001, 3)]
    [InlineData(100, 0, 1)]
    public void Stars_follow_the_table_of_the_level(int level, int score, int stars) =>
        Assert.Equal(stars, LevelResults.Stars(score, level));

    [Fact]
    public void Winning_level_5_opens_level_6_moves_the_map_on_and_makes_level_6_current()
    {
        var (stars, best) = LevelResults.Record(store, GlobalData.GameMode.CLASSIC_MODE, 5, 7000);
        Assert.Equal((2, 7000), (stars, best));
        Assert.Equal(2, store.Get("CLASSIC_MODEStar-5"));
        Assert.Equal(7000, store.Get("CLASSIC_MODEHighScore-5"));
        Assert.Equal(1, store.Get("CLASSIC_MODELevel-6"));
        // Map positions count from 0 while levels count from 1, so 5 here is the node of level 6,
        // the one just opened.
        Assert.Equal(5, store.Get("CLASSIC_MODELastLevel"));
        Assert.Equal(5, CreateButton.StartPointIndex);
        Assert.Equal(6, GlobalData.currentLevel);
    }

    [Fact]
    public void A_worse_replay_never_lowers_the_stars_or_the_best_score_and_reports_the_stored_best()
    {
        store.Set("CLASSIC_MODEStar-5", 3);
        store.Set("CLASSIC_MODEHighScore-5", 12000);
        var (stars, best) = LevelResults.Record(store, GlobalData.GameMode.CLASSIC_MODE, 5, 4000);
        // The star count returned is this run's own, 1 for 4000 points, while the best score
        // returned is the stored 12000.
        Assert.Equal((1, 12000), (stars, best));
        Assert.Equal(3, store.Get("CLASSIC_MODEStar-5"));
        Assert.Equal(12000, store.Get("CLASSIC_MODEHighScore-5"));
    }

    [Fact]
    public void Winning_the_last_level_keeps_it_current_and_the_map_position_where_it_was()
    {
        GlobalData.currentLevel = 100;
        // Seeded with 99 so that an advance to 100, past the last node's index of 99, would show.
        // The unlock key for level 101 is written all the same.
        store.Set("CLASSIC_MODELastLevel", 99);
        LevelResults.Record(store, GlobalData.GameMode.CLASSIC_MODE, 100, 40000);
        Assert.Equal(3, store.Get("CLASSIC_MODEStar-100"));
        Assert.Equal(40000, store.Get("CLASSIC_MODEHighScore-100"));
        Assert.Equal(1, store.Get("CLASSIC_MODELevel-101"));
        Assert.Equal(99, store.Get("CLASSIC_MODELastLevel"));
        Assert.Equal(100, GlobalData.currentLevel);
    }

    [Theory]
    [InlineData(GlobalData.GameMode.STORY_MODE, 100, "STORY_MODE")]
    [InlineData(GlobalData.GameMode.BONUS_MODE, 25, "BONUS_MODE")]
    public void Story_and_bonus_wins_keep_their_own_keys_up_to_their_last_level(GlobalData.GameMode mode, int last, string prefix)
    {
        LevelResults.Record(store, mode, 3, 6000);
        Assert.Equal(2, store.Get(prefix + "Star-3"));
        Assert.Equal(1, store.Get(prefix + "Level-4"));
        Assert.Equal(3, store.Get(prefix + "LastLevel"));
        Assert.Equal(0, store.Get("CLASSIC_MODEStar-3"));
        // The first win has moved the current level on, so it is set to the last level before that
        // one is won. LastLevel then stays at the 3 left by the first win.
        GlobalData.currentLevel = last;
        LevelResults.Record(store, mode, last, 6000);
        Assert.Equal(last, GlobalData.currentLevel);
        Assert.Equal(3, store.Get(prefix + "LastLevel"));
    }

    [Fact]
    public void Keys_are_spelled_as_the_store_keeps_them()
    {
        var mode = GlobalData.GameMode.CLASSIC_MODE;
        Assert.Equal(
            ["CLASSIC_MODEStar-7", "CLASSIC_MODEHighScore-7", "CLASSIC_MODELevel-7", "CLASSIC_MODELastLevel", "ENDLESS_MODE"],
            [SavedProgress.Star(mode, 7), SavedProgress.HighScore(mode, 7), SavedProgress.Level(mode, 7), SavedProgress.LastLevel(mode), SavedProgress.ModeName(GlobalData.GameMode.ENDLESS_MODE)]);
    }
}
