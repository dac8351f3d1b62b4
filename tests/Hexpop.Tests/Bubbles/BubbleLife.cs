using System.Numerics;
using Hexpop.Board;
using Hexpop.Bubbles;
using Hexpop.Engine;
using Hexpop.Engine.Audio;
using Hexpop.Engine.Diagnostics;
using Hexpop.Play;
using Hexpop.Tests.Fixtures;

namespace Hexpop.Tests.Bubbles;

/// <summary>
/// The idle game scene with the bubble-life cues registered on a recording device, and small ways
/// to make bubbles: loose ones from the launcher template, or board bubbles in their cells.
/// </summary>
sealed class BubbleLife
{
    public static readonly string[] Cues = [PlayCues.DockOver, PlayCues.CanLight, PlayCues.GotGameItem];

    public BubbleLife(int seed = 1)
    {
        F = new GameSceneFixture(seed).OpenIdle();
        Audio = new RecordingAudioDevice(F.Engine.Clock);
        F.Engine.Audio.Device = Audio;
        foreach (var cue in Cues) F.Engine.Audio.Cues.Register(cue, new AudioClip(cue, new float[64]));
    }

    public GameSceneFixture F { get; }
    public RecordingAudioDevice Audio { get; }
    public Scene Scene => F.Scene;
    public GameplayController Controller => F.Controller;
    public BubblePrefabManager Registry => BubblePrefabManager._instance!;
    public GameManager Game => GameManager.currentInstance;

    /// <summary>A loose bubble of code <paramref name="code"/> at <paramref name="at"/>, started.</summary>
    public Bubble Loose(int code, Vector3 at = default, int delay = 0)
    {
        var b = Scene.Instantiate(Controller.BubbleHolderPrefabs!, at).GetComponent<Bubble>()!;
        b.SetBubbleColor(code, false, 0);
        b.dieDelayCount = delay;
        return b;
    }

    /// <summary>A loose dragon cell showing dragon-table entry <paramref name="entry"/> (0–2 dragons, 3–6 item rewards).</summary>
    public Bubble DragonCell(int entry, Vector3 at = default)
    {
        var b = Loose(BubbleCodes.Dragon, at);
        b.ShowingPart!.Destroy();
        b.ShowingPart = Scene.Instantiate(Registry.DragonBubblePrefabs[entry]!, b.Transform.Position);
        b.ShowingPart.SetParent(b.Owner, worldPositionStays: true);
        return b;
    }

    BubbleBoard? board;

    /// <summary>The level board, made once, that lays out only the cells a test gives it.</summary>
    public BubbleBoard Board
    {
        get
        {
            if (board != null) return board;
            board = F.NewBoard();
            board.isDidFinishLoading = true;
            Controller._board = board;
            return board;
        }
    }

    /// <summary>A board bubble in column <paramref name="x"/> of the line <paramref name="line"/> counted down from the top.</summary>
    public Bubble Cell(int x, int line, int code) => Board.CreateBubbleAt(x, line, code, false, 0);

    /// <summary>Starts a sequence as the play controller does with its kill and drop lists.</summary>
    public void Start(System.Collections.IEnumerator sequence) => Controller.StartRoutine(sequence);

    public void Frames(int n) => F.Frames(n);

    public IReadOnlyList<GameEvent> Events(string type) => F.Engine.Events.All.Where(e => e.Type == type).ToList();

    public int Heard(string cue) => Audio.HeardCues.Count(c => c == cue);
}
