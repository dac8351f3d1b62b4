using Hexpop.Bubbles;
using Hexpop.Level;
using Hexpop.Play;

namespace Hexpop.Board;

/// <summary>
/// The board of the endless mode, on the grid and rules it shares with the level board
/// (<see cref="BubbleBoardBase"/>). It has no level layout: it starts with ten generated rows of
/// colours, adds a generated row at the top whenever the top of the field has come down below
/// world y 5, creeps down all the time, and loses when the lowest bubble stays at the danger line
/// for a second. Rows are numbered upward: row 0 at the holder's origin, new rows above, shots may
/// rest below row 0. Every bubble on the field anchors to the newest row.
/// <para>
/// Its frame step is the shared one: the stage test runs on every frame of play, measuring tops the
/// field up, the move is the endless creep, and a flying shot is taken in only by touching the
/// field; loading makes one row per frame until ten exist. Its partial files: the rows, and the
/// creeping move.
/// </para>
/// </summary>
public sealed partial class BubbleBoardEndless : BubbleBoardBase
{
    /// <summary>World y of the board before loading; the opening move glides it down from there.</summary>
    public const float LoadingHeight = 4.5f;

    /// <summary>Rows generated so far; the next row's number.</summary>
    public int _currentRowCount;
    /// <summary>Cells per generated row (columns 0 to 9).</summary>
    public int _bubbleEachRow = Columns;
    /// <summary>Colours in generated rows (codes 1 to this), at most 6.</summary>
    public int bubbleTypes = 3;
    public int loadingRowsPerFrame = 1;
    /// <summary>Rows generated before the board reports loading done.</summary>
    public int initBubbleRow = 10;

    /// <summary>The stage test runs on every frame of play.</summary>
    protected override void EveryPlayFrame() => UpdateWinLose();

    protected override void MoveField() => UpdateMovingEndless();

    /// <summary>Starts loading: a level-data object that gives the row parity, and the board at its loading height.</summary>
    public override void InitBubbleBoard()
    {
        isDidFinishLoading = false;
        MapData = new MapData();
        MapData.LoadEndlessMapData();
        var p = Transform.Position;
        Transform.Position = p with { Y = LoadingHeight };
        currentLoadState = 0;
    }

    /// <summary>The loading step: <see cref="loadingRowsPerFrame"/> generated rows per frame until <see cref="initBubbleRow"/> exist.</summary>
    public override void UpdateLoading()
    {
        for (var i = 0; i < loadingRowsPerFrame; i++)
        {
            CreateBubbleRow();
            currentLoadState++;
            if (currentLoadState >= initBubbleRow)
            {
                isDidFinishLoading = true;
                return;
            }
        }
    }

    /// <summary>The stage test: while the score is at or above the stage target, one more colour each frame.</summary>
    public void UpdateWinLose()
    {
        var game = GameManager.currentInstance;
        if (game.CurrentScore >= game.ScoreTargetEndless) Controller._board?.IncreaseBubbleType();
    }

    /// <summary>One more colour in generated rows, up to six.</summary>
    public override void IncreaseBubbleType() => bubbleTypes = bubbleTypes >= 5 ? 6 : bubbleTypes + 1;

    /// <summary>Takes <paramref name="b"/> out of the board list; it stays linked and alive.</summary>
    public override void RemoveBubble(Bubble b) => _bubbleList.Remove(b);

    /// <summary>A shot passed through plays the break of its bubble as well.</summary>
    public override void TransKill(Bubble bubble)
    {
        base.TransKill(bubble);
        PlayCue(PlayCues.Break);
    }

    protected override float DragonDepth => 3f;

    /// <summary>Rows are numbered upward and stored as given.</summary>
    protected override int CellRow(int y) => y;

    /// <summary>There is no ceiling: a shot keeps its nearest row, above the newest row or below row 0.</summary>
    public override int HeldRow(int row) => row;

    /// <summary>No shot is taken in for rising past the board's height: only a touch stops it.</summary>
    public override bool TakesInAboveTop => false;

    /// <summary>The newest row, at the top, anchors the field.</summary>
    public override int AnchorRow => _currentRowCount - 1;

    protected override int AnchorLimit => int.MaxValue;

    /// <summary>The floating check looks at the whole field.</summary>
    public override List<Bubble>? FloatingWindow => null;

    protected override bool RainbowNeighbourSpreads => true;

    /// <summary>A bomb's blast writes no log line here.</summary>
    protected override string? BombLogLine => null;

    /// <summary>The newest shot is listed first.</summary>
    protected override void ListShot(Bubble root) => _bubbleList.Insert(0, root);
}
