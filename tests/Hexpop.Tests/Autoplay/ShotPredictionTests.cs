/*
 * Compares what ShotPredictor foresees with what the game then does to the same shot. A test waits
 * for a still field, takes a FieldSnapshot, predicts from the launcher position and velocity, and,
 * where the outcome matters, taps and runs frames until the bubble has landed. The last test
 * leaves the game alone and checks that repeated predictions cost no memory.
 */
using System.Numerics;
using Hexpop.Autoplay;
using Hexpop.Board;
using Hexpop.Bubbles;
using Hexpop.Engine;
using Hexpop.Tests.Play;

namespace Hexpop.Tests.Autoplay;

[Collection(GameStaticsCollection.Name)]
public class ShotPredictionTests
{
    /// <summary>Two colours, a plain bubble hanging in the open middle, a dragon in the corner; the middle columns are open below.</summary>
    static readonly string[] Field = ["1122a02211", "2211002b12", "1122002211"];

    readonly PlayFixture g = new(field: Field);

    BubbleBoard Board => (BubbleBoard)g.C._board!;

    [Fact]
    public void The_foreseen_cell_of_each_shot_is_the_cell_the_game_puts_it_in_bounces_and_pass_throughs_included()
    {
        var shots = new List<ShotLanding>();
        // Straight up through the plain bubble, steep to either side, and flat ones that bounce off a wall first.
        foreach (var angle in new[] { 90f, 80f, 100f, 60f, 120f, 20f, 160f, 35f })
        {
            // Each shot changes the field, so the next prediction needs a new snapshot, taken only
            // once everything is at rest.
            WaitUntilReady();
            // The tap goes to the target point, but the launch angle is worked out from the point
            // seen, so the prediction must use the latter.
            var (target, seen) = Aims().For(angle)!.Value;
            var velocity = ShotGeometry.Velocity(ShotGeometry.AimAngle(g.LoadedAt, seen), g.C._flyingSpeed);
            var foreseen = ShotPredictor.Predict(FieldSnapshot.Of(Board), g.LoadedAt, velocity);
            // Held from before the tap, so the same bubble can be followed in flight and asked for
            // its cell after landing.
            var shot = g.C._loadedBubble!;

            g.Tap(target);
            g.F.RunUntil(() => !g.C._flyingBubble.Contains(shot), 600);

            Assert.False(foreseen.Lost);
            Assert.Equal((foreseen.Column, foreseen.Row), (shot._positionX, shot._positionY));
            shots.Add(foreseen);
        }
        // Guards the comparison above: without a bounce and a pass-through among the eight shots,
        // those cases would go untested.
        Assert.Contains(shots, s => s.Bounces > 0);
        Assert.Contains(shots, s => s.Passed.Count > 0);
    }

    [Fact]
    public void A_shot_through_the_plain_bubble_is_foreseen_to_consume_it_and_the_game_does()
    {
        WaitUntilReady();
        var field = FieldSnapshot.Of(Board);
        var velocity = ShotGeometry.Velocity(90, g.C._flyingSpeed);
        var plain = field.Bubbles.Single(b => b.Code == BubbleCodes.Plain);

        var foreseen = ShotPredictor.Predict(field, g.LoadedAt, velocity);
        g.Tap(Aims().For(90)!.Value.Point);
        g.Frames(60);

        // Passed holds indexes into the snapshot's Bubbles, and Assert.Single also requires that
        // nothing else was passed.
        Assert.Equal(plain, field.Bubbles[Assert.Single(foreseen.Passed)]);
        Assert.DoesNotContain(Board._bubbleList, b => Component.Exists(b) && b.ID == BubbleCodes.Plain);
    }

    [Fact]
    public void Flying_shots_again_over_a_field_allocates_nothing_and_lands_them_alike()
    {
        WaitUntilReady();
        var field = FieldSnapshot.Of(Board);
        var aims = Aims();
        // Sixty angles from 20 to 155.7 degrees; OfType drops those for which the aiming zone has
        // no point.
        var launches = Enumerable.Range(0, 60).Select(i => 20f + i * 2.3f)
            .Select(a => aims.For(a)).OfType<AimTarget>()
            .Select(t => ShotGeometry.Velocity(ShotGeometry.AimAngle(g.LoadedAt, t.Seen), g.C._flyingSpeed)).ToArray();
        // This first round does any one-time work and keeps the landings, so the measured round
        // must return the very same objects.
        var first = launches.Select(v => ShotPredictor.Foresee(field, g.LoadedAt, v, 0, 0, out _, out _)).ToArray();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < launches.Length; i++)
            if (!ReferenceEquals(first[i], ShotPredictor.Foresee(field, g.LoadedAt, launches[i], 0, 0, out _, out _))) Assert.Fail($"shot {i} landed otherwise");
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(launches.Length > 40);
        Assert.Equal(0, allocated);
    }

    /// <summary>Points inside the aiming zone, as the player finds them.</summary>
    AimPoints Aims() => AutoPlayer.AimsOf(g.Engine, g.C, g.Engine.Camera);

    /// <summary>
    /// Ready means a loaded bubble at rest, no shot delay, nothing in flight, no pending board move
    /// and almost no shake; a snapshot taken earlier could differ from the field the shot meets.
    /// </summary>
    void WaitUntilReady() => g.F.RunUntil(() =>
        Component.Exists(g.C._loadedBubble) && !g.C._loadedBubble!.isMoving && g.C.shootDelay <= 0
        && g.C._flyingBubble.Count == 0 && !Board.needUpdateMoving && Board.delayMoving <= 0 && FieldSnapshot.LargestShake(Board) < 1e-4f, 900);
}
