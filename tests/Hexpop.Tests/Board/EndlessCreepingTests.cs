using Hexpop.Board;
using Hexpop.Engine.Audio;
using Hexpop.Play;
using Hexpop.Services;
using Hexpop.Tests.Fixtures;

namespace Hexpop.Tests.Board;

/// <summary>The endless field's creeping move: it never stops, and the danger line warns once per visit and loses after a second.</summary>
[Collection(GameStaticsCollection.Name)]
public class EndlessCreepingTests
{
    readonly BoardRig rig;
    BubbleBoardEndless Board => rig.Endless;
    float BoardY => rig.BoardY;
    float AlertY => rig.AlertY;
    int Warnings => rig.Audio.Heard.Count(r => r.Clip == "warning");

    public EndlessCreepingTests()
    {
        rig = new BoardRig(endless: true);
        // The game scene's effect player, with a clip of its own in the warning's slot.
        SoundController.sound!.audioClip[28] = new AudioClip("warning", new float[441]);
        rig.Layout("1"); // one bubble in row 0: the lowest bubble is at the board's own height
    }

    void PlaceBoardAt(float y) => rig.PlaceBoardAt(y);

    void Frame() => rig.CreepFrame(Board.UpdateMovingEndless);

    [Theory]
    [InlineData(1.6, 0.01)]    // more than a cell above world y 1
    [InlineData(1.5, 0.001)]   // within a cell of it: the slow creep
    [InlineData(6.5, 0.01)]    // over four cells above the top limit, yet never pulled down: the lowest bubble is measured from world y 5 down
    public void The_field_creeps_down_a_fixed_step_each_frame(double y, double step)
    {
        PlaceBoardAt((float)y);
        Frame();
        Assert.Equal((float)(y - step), BoardY, 5);
        Assert.Equal(0, Board.pullDownTime);
        Assert.True(Board.needUpdateMoving);
    }

    [Fact]
    public void At_the_danger_line_the_warning_sounds_once_the_field_creeps_on_and_a_second_loses()
    {
        PlaceBoardAt(AlertY);
        for (var i = 1; i <= 59; i++)
        {
            Frame();
            Assert.Equal(AlertY - 0.001f * i, BoardY, 4);
        }
        Assert.Equal(1, Warnings);
        Assert.True(Board.onWarning);
        Assert.True(Board.warningsound);
        Assert.False(rig.C.GameLost);
        Assert.Equal(1 - 59 / 60f, Board.t, 4);

        Frame();
        Assert.True(rig.C.GameLost);
        Assert.Equal(1, Warnings);
        var logged = rig.F.Engine.Log.Lines.Where(l => l.StartsWith("danger t ")).ToList();
        Assert.Equal(60, logged.Count);
        Assert.Equal("danger t 0.983", logged[0]);
    }

    [Fact]
    public void Leaving_the_danger_line_resets_the_timer_and_a_new_visit_warns_again()
    {
        PlaceBoardAt(AlertY);
        for (var i = 0; i < 30; i++) Frame();
        Assert.Equal(0.5f, Board.t, 4);

        PlaceBoardAt(AlertY + 1);
        Frame();
        Assert.Equal(BubbleBoardEndless.EndlessDangerTime, Board.t);
        Assert.False(Board.onWarning);
        Assert.False(Board.warningsound);

        PlaceBoardAt(AlertY);
        for (var i = 0; i < 59; i++) Frame();
        Assert.Equal(2, Warnings);
        Assert.False(rig.C.GameLost); // a full second again, not what was left of the first visit
    }

    [Fact]
    public void Half_a_cell_above_the_line_is_already_out_of_danger()
    {
        PlaceBoardAt(AlertY + 0.2675f + 0.002f);
        Frame();
        Assert.False(Board.onWarning);
        PlaceBoardAt(AlertY + 0.2675f - 0.002f);
        Frame();
        Assert.True(Board.onWarning);
        Assert.Equal(1, Warnings);
    }

    [Fact]
    public void A_move_back_raises_the_field_and_ends_the_warning_before_anything_else()
    {
        PlaceBoardAt(AlertY);
        Frame();
        Board.moveBackTime = 0.05f; // three frames
        for (var i = 0; i < 3; i++) Frame();
        Assert.Equal(AlertY - 0.001f + 0.03f, BoardY, 4);
        Assert.False(Board.onWarning);
        Assert.False(Board.warningsound);
        Assert.Equal(BubbleBoardEndless.EndlessDangerTime, Board.t);
    }

    [Fact]
    public void In_a_game_the_field_held_at_the_line_is_lost_after_a_second_whatever_the_score()
    {
        var f = new GameSceneFixture();
        GlobalData.gameMode = GlobalData.GameMode.ENDLESS_MODE;
        f.Open();
        f.RunUntil(() => f.Controller.GameStarted, 600);
        var board = (BubbleBoardEndless)f.Controller._board!;
        GameManager.currentInstance.CurrentScore = 1234;
        var lowest = board._bubbleList.Min(b => b.Transform.Position.Y);
        var alert = f.Controller.AlertLine!.Transform.Position.Y;
        board.Transform.Position += new System.Numerics.Vector3(0, alert - lowest, 0);

        var frames = f.RunUntil(() => board.onWarning, 2);
        f.Frames(30);
        Assert.True(f.Controller.DangerAlert!.ActiveSelf);
        frames += 30 + f.RunUntil(() => f.Controller.GameLost, 120);

        Assert.Equal(60, frames);
        Assert.False(f.Controller.DangerAlert.ActiveSelf);
        Assert.True(f.Controller.GameEnded);
        Assert.Equal(1234, GameManager.currentInstance.CurrentScore);
    }
}
