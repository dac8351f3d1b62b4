using Hexpop.Bubbles;
using Hexpop.Level;
using Hexpop.Play;

namespace Hexpop.Board;

// Building a level's field from the level tables, a few cells per frame, and the level's shot count.
public sealed partial class BubbleBoard
{
    /// <summary>Bonus levels are stored this far above their number.</summary>
    public const int BonusLevelOffset = 100;

    /// <summary>The level tables' key of the level being played: its number, + 100 in the bonus mode.</summary>
    public static int LevelKey() =>
        GlobalData.gameMode == GlobalData.GameMode.BONUS_MODE ? GlobalData.currentLevel + BonusLevelOffset : GlobalData.currentLevel;

    /// <summary>Restarts loading from the first cell; removes nothing and resets nothing else.</summary>
    public override void InitBubbleBoard()
    {
        currentLoadState = 0;
        isDidFinishLoading = false;
    }

    /// <summary>
    /// The loading step: creates up to <see cref="bubbleCreatePerFrame"/> cells of the level, in file
    /// order, counting the dragons to rescue. A level of n cells takes ⌈n / 10⌉ frames.
    /// </summary>
    public override void UpdateLoading()
    {
        // A level missing from the tables stops the game with a message naming it.
        mapData = MapData.RequireLevel(LevelKey());
        for (var i = 0; i < bubbleCreatePerFrame; i++)
        {
            // A level without cells is complete at once instead of reading past its end.
            if (currentLoadState >= mapData.Count)
            {
                isDidFinishLoading = true;
                return;
            }
            var cell = mapData[currentLoadState];
            var (column, line, code) = (cell[0], cell[1], cell[2]);
            CreateBubbleAt(column, line, code, false, arg);
            if (code == BubbleCodes.Dragon) CountDragon();
            currentLoadState++;
            if (currentLoadState > mapData.Count - 1)
            {
                isDidFinishLoading = true;
                return;
            }
        }
    }

    /// <summary>
    /// Every dragon cell is a target, except in the bonus mode: there the first one is the single
    /// target and raises <see cref="arg"/>, so the later dragon cells are made as item rewards.
    /// </summary>
    void CountDragon()
    {
        var game = GameManager.currentInstance;
        if (GlobalData.gameMode != GlobalData.GameMode.BONUS_MODE)
        {
            game.DragonTarget++;
            return;
        }
        if (game.DragonTarget <= 0)
        {
            game.DragonTarget++;
            arg++;
        }
    }

    /// <summary>
    /// The dragons to rescue in the level being played, read from the level tables before loading
    /// counts them, by the same rule: every dragon cell, in the bonus mode only the first. 0 for a level
    /// not in the tables.
    /// </summary>
    public static int LevelDragonTarget()
    {
        if (!MapData.levelData.TryGetValue(LevelKey(), out var cells)) return 0;
        var dragons = cells.Count(c => c[2] == BubbleCodes.Dragon);
        return GlobalData.gameMode == GlobalData.GameMode.BONUS_MODE ? Math.Min(dragons, 1) : dragons;
    }

    /// <summary>The level's shot count under the level key of the current mode; none for a level not in the tables.</summary>
    public static int? LevelShotCount() => MapData.moveData.TryGetValue(LevelKey(), out var moves) ? moves : null;

    /// <summary>The level's shot count under the plain level number, in every mode.</summary>
    public override int Moves() => ShotCount(GlobalData.currentLevel);

    /// <summary>The shot count under the level key of the current mode, so a bonus level counts its own shots.</summary>
    public override int LevelMoves() => ShotCount(LevelKey());

    static int ShotCount(int key)
    {
        MapData.RequireLevel(key);
        return MapData.moveData[key];
    }
}
