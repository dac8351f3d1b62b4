using System.Numerics;
using Hexpop.Board;
using Hexpop.Bubbles;
using Hexpop.Engine.Audio;
using Hexpop.Play;
using Hexpop.Tests.Fixtures;

namespace Hexpop.Tests.Board;

/// <summary>
/// A level board (or, with <c>endless</c>, an endless board) in the real game scene, laid out cell by
/// cell in code, with shots placed and taken in by hand: the board's steps are called one at a time,
/// so each assertion sees exactly one rule at work. Cues are recorded; the ones the board plays are
/// registered so that they are heard.
/// </summary>
sealed class BoardRig
{
    public static readonly string[] BoardCues = { "throught", "egg", "magic", "firebomb", "lightbomb", "break" };

    public BoardRig(int seed = 1, bool endless = false)
    {
        F = new GameSceneFixture(seed).OpenIdle();
        Audio = new RecordingAudioDevice(F.Engine.Clock);
        F.Engine.Audio.Device = Audio;
        foreach (var cue in BoardCues) F.Engine.Audio.Cues.Register(cue, new AudioClip(cue, new float[441]));
        if (endless) GlobalData.gameMode = GlobalData.GameMode.ENDLESS_MODE;
        Shared = endless ? F.NewEndlessBoard() : F.NewBoard();
        // An endless field laid out above the top-up height gets no generated row of its own.
        if (endless) Shared.Transform.Position = Shared.Transform.Position with { Y = EndlessHeight };
        Shared.isDidFinishLoading = true;
        C._board = Shared;
        C.allLoadingDone = true; // no opening move: the tests place the board themselves
        F.Frames(1); // the board starts and finds its controller
    }

    /// <summary>World y of an endless rig's board, above the height under which the field is topped up.</summary>
    public const float EndlessHeight = 6f;

    public GameSceneFixture F { get; }
    public BubbleBoardBase Shared { get; }
    public BubbleBoard Board => (BubbleBoard)Shared;
    public BubbleBoardEndless Endless => (BubbleBoardEndless)Shared;
    public GameplayController C => F.Controller;
    public RecordingAudioDevice Audio { get; }
    public GameManager Game => GameManager.currentInstance;
    public int Heard(string cue) => Audio.HeardCues.Count(c => c == cue);

    /// <summary>
    /// Lays out rows from the top, one string per row, a character per cell as in the level file
    /// ('0' empty, code + 48; a space is also empty), then measures the field and rebuilds the window
    /// as the opening does. On the endless board the first string is the newest row, the last row 0.
    /// </summary>
    public BoardRig Layout(params string[] rows)
    {
        var endless = Shared is BubbleBoardEndless;
        for (var line = 0; line < rows.Length; line++)
            for (var x = 0; x < rows[line].Length; x++)
                if (rows[line][x] is not ('0' or ' ')) Shared.CreateBubbleAt(x, endless ? rows.Length - 1 - line : line, rows[line][x] - 48, false, 0);
        if (endless) Endless._currentRowCount = rows.Length;
        Measure();
        return this;
    }

    /// <summary>Measures the field and rebuilds the active window from it.</summary>
    public void Measure()
    {
        Shared.UpdateBoardedBubble();
        Shared.HiddenBubble();
    }

    public Bubble At(int x, int row) => Shared.GetBubbleAtGrid(x, row, false) ?? throw new InvalidOperationException($"no bubble at ({x}, {row})");

    public Vector3 CellWorld(int x, int row) => Shared.BubbleHolder.Transform.TransformPoint(Shared.CellLocalPosition(x, row));

    /// <summary>A launcher bubble of <paramref name="code"/> in flight at a world point.</summary>
    public Bubble Shot(int code, Vector3 at, Vector2 velocity)
    {
        var obj = F.Scene.Instantiate(C.BubbleHolderPrefabs!, at, 0);
        obj.Tag = "flyingbubble";
        obj.SetParent(C.BoardAttachPoint, worldPositionStays: true);
        var shot = obj.GetComponent<Bubble>()!;
        shot.SetBubbleColor(code, false, 0);
        shot.velocity = velocity;
        shot.isMoving = true;
        C._flyingBubble.Add(shot);
        return shot;
    }

    /// <summary>A shot fired straight up that the board takes in at the centre of cell (x, row).</summary>
    public Bubble Land(int code, int x, int row)
    {
        var shot = Shot(code, CellWorld(x, row), new Vector2(0, 0.25f));
        Shared.AddFlyingBubble(shot);
        return shot;
    }

    /// <summary>The resolution step, as the frame step runs it the frame after a landing.</summary>
    public void Resolve()
    {
        Shared.needUpdateBoard = false;
        Shared.needUpdateMoving = true;
        Shared.UpdateProcessList();
    }

    public float BoardY => Shared.Transform.Position.Y;

    /// <summary>The danger line's height in the game scene.</summary>
    public float AlertY => C.AlertLine!.Transform.Position.Y;

    /// <summary>Puts the board at world height <paramref name="y"/> and measures the field there.</summary>
    public void PlaceBoardAt(float y)
    {
        Shared.Transform.Position = Shared.Transform.Position with { Y = y };
        Shared.UpdateBoardedBubble();
    }

    /// <summary>One frame of a creeping move as the frame step runs it: the frame, measuring, then <paramref name="move"/>.</summary>
    public void CreepFrame(Action move)
    {
        F.Frames(1);
        Shared.UpdateBoardedBubble();
        move();
    }

    public static string Cells(IEnumerable<Bubble> bubbles) =>
        string.Join(" ", bubbles.Select(b => $"{b._positionX},{b._positionY}"));
}
