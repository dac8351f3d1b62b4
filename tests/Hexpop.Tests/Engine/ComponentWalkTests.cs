/*
 * Checks the order in which the scene starts and updates components, and what its lookup by type
 * returns as objects come and go. The first test lets components write to a shared list and
 * compares that list after each batch of frames. The second asks the same lookup again after each
 * change, so an answer kept too long shows up as the wrong object.
 */
using Hexpop.Engine;

namespace Hexpop.Tests.Engine;

/// <summary>
/// The frame's walks over components pass by those that cannot act (no update of their own, not yet
/// startable) and the type lookup keeps what it found: none of it may change who runs, or finds what, when.
/// </summary>
public class ComponentWalkTests
{
    /// <summary>
    /// Static, so components that the scene creates can reach it. It outlives a test, so it must be
    /// cleared before use.
    /// </summary>
    static readonly List<string> Log = new();

    class Counting : Component
    {
        public string Tag = "";
        protected override void Start() => Log.Add($"start {Tag}");
        protected override void Update() => Log.Add($"update {Tag}");
    }

    /// <summary>Its update is its base class's.</summary>
    sealed class Inheriting : Counting;

    /// <summary>No update of its own: only its start shows.</summary>
    sealed class StartOnly : Component
    {
        public string Tag = "";
        protected override void Start() => Log.Add($"start {Tag}");
    }

    [Fact]
    public void Components_start_and_update_in_creation_order_whether_they_waited_or_inherit_their_update()
    {
        Log.Clear();
        var f = new EngineFixture();
        var a = f.Scene.Create<Counting>("a");
        a.Tag = "a";
        var late = f.Scene.Create<Inheriting>("late");
        late.Tag = "late";
        late.Enabled = false;
        var hidden = f.Scene.Create<StartOnly>("hidden");
        hidden.Tag = "hidden";
        hidden.Owner.SetActive(false);
        var b = f.Scene.Create<Inheriting>("b");
        b.Tag = "b";

        // Start waits for the frame, so tags set after Create are already in place. All starts
        // come before the first update, and the disabled and hidden components do neither.
        f.Frames(1);
        Assert.Equal(["start a", "start b", "update a", "update b"], Log);

        Log.Clear();
        f.Frames(2);
        Assert.Equal(["update a", "update b", "update a", "update b"], Log);

        Log.Clear();
        late.Enabled = true;
        hidden.Owner.SetActive(true);
        f.Frames(1);
        // Both newcomers start in one frame, and "late" updates between a and b: its place comes
        // from its creation, not from when it was enabled.
        Assert.Equal(["start late", "start hidden", "update a", "update late", "update b"], Log);

        Log.Clear();
        // Destroying takes effect at the end of the frame, so "late" updates once more before it
        // is gone.
        late.Owner.Destroy();
        f.Frames(1);
        var made = f.Scene.Create<Counting>("made");
        made.Tag = "made";
        f.Frames(1);
        Assert.Equal(["update a", "update late", "update b", "start made", "update a", "update b", "update made"], Log);
    }

    [Fact]
    public void Finding_by_type_follows_objects_that_come_go_and_hide()
    {
        var f = new EngineFixture();
        // Asks before any Probe exists, so a kept "none" would make the next lookup fail.
        Assert.Null(f.Scene.FindObjectOfType<Probe>());

        var first = f.Scene.Create<Probe>("first");
        var second = f.Scene.Create<Probe>("second");
        Assert.Same(first, f.Scene.FindObjectOfType<Probe>());

        // Hiding and showing count at once, without a frame, and the earliest created active
        // object wins again. Destroying needs the frame that follows it.
        first.Owner.SetActive(false);
        Assert.Same(second, f.Scene.FindObjectOfType<Probe>());
        first.Owner.SetActive(true);
        Assert.Same(first, f.Scene.FindObjectOfType<Probe>());

        first.Owner.Destroy();
        f.Frames(1);
        Assert.Same(second, f.Scene.FindObjectOfType<Probe>());
        second.Owner.Destroy();
        f.Frames(1);
        Assert.Null(f.Scene.FindObjectOfType<Probe>());

        var third = f.Scene.Create<Probe>("third");
        Assert.Same(third, f.Scene.FindObjectOfType<Probe>());
        // A lookup by base class finds derived components too.
        Assert.Same(third, f.Scene.FindObjectOfType<Component>());
    }
}
