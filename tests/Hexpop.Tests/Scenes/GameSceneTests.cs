/*
 * Runs small hand-written levels in the real game scene and checks what stands on the field once
 * play begins. Started registers the rows as level 2, opens the scene and steps frames until the
 * controller reports the game as started. The tests then read the board, launcher and counters
 * directly, or as JSON through the scene's GameStateSource. The launcher is filled one frame after
 * the start, so tests that look at it step one frame more.
 */
using System.Numerics;
using System.Text.Json;
using Hexpop.Bubbles;
using Hexpop.Harness;
using Hexpop.Play;
using Hexpop.Tests.Fixtures;

namespace Hexpop.Tests.Scenes;

[Collection(GameStaticsCollection.Name)]
public class GameSceneTests
{
    readonly GameSceneFixture f = new();

    /// <summary>
    /// The level must be selected and registered before the scene opens, since the board is built
    /// from it on the way to GameStarted. The rows are given from the top down.
    /// </summary>
    GameSceneFixture Started(params string[] lines)
    {
        GlobalData.currentLevel = 2;
        TestLevels.Add(2, 20, lines);
        f.Open();
        f.RunUntil(() => f.Controller.GameStarted);
        return f;
    }

    [Fact]
    public void A_small_level_runs_to_play_with_the_board_at_its_height_and_every_cell_in_place()
    {
        Started("1234512345", "b22c3d4e5", "0f0l0m0");
        var c = f.Controller;
        var board = f.Board;
        Assert.Equal(new Vector3(-2.54f, c.botDest, 0), board.Transform.Position);
        // Three rows give 0.55 + 0.92 = 1.47, compared to four decimals.
        Assert.Equal(0.55f + 2 * 0.46f, c.botDest, 4);
        // Checked before the loop because Zip stops at the shorter list and would pass over
        // missing or surplus bubbles.
        Assert.Equal(Hexpop.Level.MapData.levelData[2].Count, board._bubbleList.Count);
        foreach (var (b, cell) in board._bubbleList.Zip(Hexpop.Level.MapData.levelData[2]))
        {
            // Level data counts rows downwards as positive numbers, the board as negative ones: a
            // cell in row 2 becomes a bubble with _positionY -2. The third number is the bubble's
            // ID.
            Assert.Equal((cell[0], -cell[1], cell[2]), (b._positionX, b._positionY, b.ID));
            // The expected place comes from the board's own cell formula, so this checks that each
            // bubble was put in its cell, not the formula itself.
            var expected = board.Transform.Position + board.CellLocalPosition(cell[0], -cell[1]);
            Assert.Equal(expected.X, b.Transform.Position.X, 4);
            Assert.Equal(expected.Y, b.Transform.Position.Y, 4);
            Assert.True(b.ShowingPart!.ActiveInHierarchy);
        }
        Assert.Equal("0/1", c.txtTargetClassic!.Text);
    }

    [Fact]
    public void The_frame_after_play_starts_the_launcher_holds_a_loaded_and_a_waiting_bubble()
    {
        Started("3333", "333");
        var c = f.Controller;
        // Read before the extra frame: filling the launcher takes the count from 31 to 30, so the
        // loaded and the waiting bubble together cost one shot.
        Assert.Equal(31, GameManager.currentInstance.RemainBubbleShoot);
        f.Frames(1);
        // The board holds only 3s, which makes the expected colour certain for both launcher
        // bubbles.
        Assert.Equal(3, c._loadedBubble!.ID);
        Assert.Equal(c.LoadedPosition!.Transform.Position, c._loadedBubble.Transform.Position);
        Assert.Equal(3, c._waitingBubble!.ID);
        Assert.Equal(30, GameManager.currentInstance.RemainBubbleShoot);
        Assert.True(c._canPower);
        Assert.True(c.touchableCol!.Enabled && c.swapBubbleCol!.Enabled && c.pencilCol!.Enabled);
        Assert.True(c.ArrowMove!.ActiveSelf && c.can!.ActiveSelf && c.txtBubble!.Owner.ActiveSelf);
        // A shot is drawn as large as the bubbles it joins.
        Assert.Equal(f.Board._bubbleList[0].ShowingPart!.Transform.LossyScale, c._loadedBubble.ShowingPart!.Transform.LossyScale);
    }

    [Fact]
    public void The_state_dump_lists_the_mode_flags_counters_board_cells_launcher_and_walls()
    {
        // Two rows with three cells: 1 and 2 on top and a b below, which appears in the dump as
        // code 50 at (0, -1).
        Started("12", "b");
        f.Frames(1);
        var source = f.Controller.Owner.GetComponent<GameStateSource>()!;
        var dump = Write(source.WriteDump);
        Assert.Equal("CLASSIC_MODE", dump.GetProperty("mode").GetString());
        Assert.Equal(2, dump.GetProperty("level").GetInt32());
        Assert.True(dump.GetProperty("flags").GetProperty("GameStarted").GetBoolean());
        Assert.Equal(1, dump.GetProperty("game").GetProperty("DragonTarget").GetInt32());
        var board = dump.GetProperty("board");
        Assert.Equal("level", board.GetProperty("kind").GetString());
        Assert.Equal(-2.54, board.GetProperty("x").GetDouble(), 4);
        var cells = board.GetProperty("cells").EnumerateArray().ToList();
        Assert.Equal(new[] { (0, 0, 1), (1, 0, 2), (0, -1, 50) }, cells.Select(c => (c.GetProperty("x").GetInt32(), c.GetProperty("y").GetInt32(), c.GetProperty("code").GetInt32())));
        // The second row is shifted to the right by 0.2675, so its first cell stands at -2.2725
        // while the board's x is -2.54.
        Assert.Equal(-2.54 + 0.2675, cells[2].GetProperty("wx").GetDouble(), 4);
        var launcher = dump.GetProperty("launcher");
        // Only the kind is checked, since this board has two colours and no particular one is
        // expected in the launcher.
        Assert.Equal(JsonValueKind.Number, launcher.GetProperty("loaded").ValueKind);
        Assert.Equal(-3.6, launcher.GetProperty("loadedAt")[1].GetDouble(), 4);
        Assert.Equal(0, launcher.GetProperty("flying").GetInt32());
        Assert.Equal(2.8, dump.GetProperty("walls").GetProperty("right").GetDouble(), 4);
        Assert.Equal("running", source.Result);
        var report = Write(source.WriteReport);
        Assert.Equal(0, report.GetProperty("shots").GetInt32());
        Assert.True(report.TryGetProperty("game", out _) && report.TryGetProperty("flags", out _));
    }

    /// <summary>The properties a state source writes, as the object the harness wraps them in.</summary>
    static JsonElement Write(Action<Utf8JsonWriter> write) =>
        JsonDocument.Parse(JsonOutput.Document(json =>
        {
            // A source writes bare properties, which the JSON writer accepts only inside an
            // object, so the braces are put round them here.
            json.WriteStartObject();
            write(json);
            json.WriteEndObject();
        })).RootElement.Clone();
}
