/*
 * Checks the life of the key hint in a running game: it shows when play first begins, records that
 * in the store and the event log, and goes after its time or soon after input. The fixture opens
 * and starts that first game while the test class is constructed, so the hint is already up when a
 * test body begins.
 */
using Hexpop.Engine.Input;
using Hexpop.Harness;
using Hexpop.Play;
using Hexpop.Screens;

namespace Hexpop.Tests.Play;

/// <summary>The hint naming the keys: once per player, when the first game's play begins, gone at the first input or after a while.</summary>
[Collection(GameStaticsCollection.Name)]
public class KeyHintTests
{
    readonly PlayFixture g = new();
    KeyHint Hint => g.Engine.ActiveScene.FindObjectOfType<KeyHint>()!;

    [Fact]
    public void The_first_game_shows_the_hint_and_remembers_it_so_the_next_game_shows_none()
    {
        Assert.True(Hint.Shown);
        Assert.Equal(1, g.Engine.Store.Get(SavedProgress.KEY_HINT));
        Assert.Equal(1, g.Engine.Events.Count(ReportEvents.KeyHint));
        // The show time in seconds times 60 gives frames; five more let the hint close.
        g.Frames((int)(KeyHint.ShowSeconds * 60) + 5);
        Assert.False(Hint.Shown);

        g.Engine.Scenes.LoadNow(Hexpop.Scenes.GameSceneBuilder.Name);
        g.F.RunUntil(() => g.C.GameStarted, 2400);
        g.Frames(2);
        Assert.False(Hint.Shown);
        Assert.Equal(1, g.Engine.Events.Count(ReportEvents.KeyHint));
    }

    [Theory]
    [InlineData("key")]
    [InlineData("press")]
    public void Any_input_sends_the_hint_away_soon(string input)
    {
        Assert.True(Hint.Shown);
        if (input == "key")
        {
            g.Engine.Input.Keys.Set([], [Key.Other]);
            g.Frames(1);
        }
        else
        {
            g.Press(g.Toward(90));
            g.Release(g.Toward(90));
        }
        g.Frames(30);
        Assert.False(Hint.Shown);
    }
}
