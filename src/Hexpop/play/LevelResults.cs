using Hexpop.Engine.Storage;
using Hexpop.Screens;

namespace Hexpop.Play;

/// <summary>
/// What winning a level earns and keeps: its stars from the star table, the best score, the unlock of
/// the next level, the map position, and the move on to the next level. Classic wins record it, and
/// story and bonus wins under their own mode's keys, so their maps open level by level too.
/// </summary>
public static class LevelResults
{
    /// <summary>The last level of classic and story.</summary>
    public const int LastClassicLevel = 100;
    /// <summary>The last bonus level.</summary>
    public const int LastBonusLevel = 25;
    /// <summary>From this level on a star needs three times the points.</summary>
    const int HardLevel = 10;

    /// <summary>The highest level of a mode; the endless mode has stages, not levels.</summary>
    public static int LastLevelOf(GlobalData.GameMode mode) =>
        mode == GlobalData.GameMode.BONUS_MODE ? LastBonusLevel : LastClassicLevel;

    /// <summary>Stars for <paramref name="score"/> on level <paramref name="level"/>: one up to a third of the top, two up to the top, three above it.</summary>
    public static int Stars(int score, int level)
    {
        var (one, two) = level < HardLevel ? (5000, 10000) : (15000, 30000);
        return score <= one ? 1 : score <= two ? 2 : 3;
    }

    /// <summary>
    /// Records a win of <paramref name="level"/> with <paramref name="score"/> in <paramref name="mode"/>:
    /// the star key keeps the better count, the best score the higher score, the next level opens,
    /// and below the mode's last level the map position moves to the next node and the next level
    /// becomes the current one. Returns the stars of this win and the best score now stored.
    /// </summary>
    public static (int Stars, int Best) Record(IntStore store, GlobalData.GameMode mode, int level, int score)
    {
        // 1. stars, 2. best score
        var stars = Stars(score, level);
        var starKey = SavedProgress.Star(mode, level);
        store.Set(starKey, Math.Max(store.Get(starKey, 0), stars));
        var best = SavedProgress.KeepLarger(store, SavedProgress.HighScore(mode, level), score);
        var belowLast = level < LastLevelOf(mode);
        // 3. the map position: the node of the next level
        if (belowLast) store.Set(SavedProgress.LastLevel(mode), level);
        // 4. the map's marker moves on from the won level
        CreateButton.StartPointIndex = level;
        // 5. the next level opens
        store.Set(SavedProgress.Level(mode, level + 1), 1);
        // 6. the last level stays current
        if (belowLast) GlobalData.currentLevel = level + 1;
        return (stars, best);
    }
}
