/*
 * Feeds one kind of input at a time into a fresh InputState and checks which scopes of PlayerActed
 * count it as the player acting. Frame turns a case name into that input, and the theory compares
 * four answers at once: Began, Held and Any, then Held with the pointer left out.
 */
using System.Numerics;
using Hexpop.Engine.Input;

namespace Hexpop.Tests.Engine;

public sealed class PlayerActedTests
{
    /// <summary>A frame's input made of one thing the player does (or nothing).</summary>
    static InputState Frame(string what)
    {
        var input = new InputState();
        var at = new Vector2(10, 20);
        switch (what)
        {
            // One Latch after Set makes the key newly pressed, so Began counts it. The second
            // Latch in the next case turns the same key into one that is only held, which Began no
            // longer counts.
            case "key pressed":
                input.Keys.Set([Key.Left]);
                input.Keys.Latch();
                break;
            case "key held":
                input.Keys.Set([Key.Left]);
                input.Keys.Latch();
                input.Keys.Latch();
                break;
            // The three flags are the press edge, the button being down and the release edge, so a
            // held button has only the middle one set.
            case "button pressed": input.SetPointerEdges(at, true, true, false); break;
            case "button held": input.SetPointerEdges(at, false, true, false); break;
            case "button let go": input.SetPointerEdges(at, false, false, true); break;
            case "back": input.SetBack(true); break;
            case "wheel": input.SetScroll(-1, 0); break;
            case "page key": input.SetScroll(0, 1); break;
            case "mouse moved": input.SetPointer(at, false); break;
            default:
                // The rest of the name after "finger " is parsed as a TouchPhase, ignoring case,
                // so "finger moved" gives Moved. A misspelled case name ends up here too and fails
                // in the parse or the slice.
                input.SetTouches([new Touch(1, at, Enum.Parse<TouchPhase>(what["finger ".Length..], true))]);
                break;
        }
        return input;
    }

    /// <summary>
    /// A finger that ended or was canceled still counts within Held, while a released button counts
    /// only within Any. Leaving out the pointer drops the mouse button but not fingers, keys, back
    /// or scrolling.
    /// </summary>
    [Theory]
    // what the player does: acted within Began, Held, Any; and within Held with the pointer not the player's
    [InlineData("key pressed", true, true, true, true)]
    [InlineData("key held", false, true, true, true)]
    [InlineData("button pressed", true, true, true, false)]
    [InlineData("button held", false, true, true, false)]
    [InlineData("button let go", false, false, true, false)]
    [InlineData("back", true, true, true, true)]
    [InlineData("wheel", true, true, true, true)]
    [InlineData("page key", true, true, true, true)]
    [InlineData("finger began", true, true, true, true)]
    [InlineData("finger moved", false, true, true, true)]
    [InlineData("finger ended", false, true, true, true)]
    [InlineData("finger canceled", false, true, true, true)]
    [InlineData("finger stationary", false, false, true, false)]
    [InlineData("mouse moved", false, false, false, false)]
    public void Each_scope_counts_its_own_share_of_a_frame(string what, bool began, bool held, bool any, bool heldWithoutPointer)
    {
        var input = Frame(what);
        Assert.Equal(
            (began, held, any, heldWithoutPointer),
            (input.PlayerActed(ActScope.Began), input.PlayerActed(ActScope.Held), input.PlayerActed(ActScope.Any),
                input.PlayerActed(ActScope.Held, pointer: false)));
    }
}
