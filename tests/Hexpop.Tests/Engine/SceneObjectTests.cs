/*
 * Checks the life of scene objects: delayed destruction, cloning from templates, reparenting and
 * activity inherited from parents. Clone tests build a tree outside any scene, instantiate it, and
 * compare references in the copy with those in the template. The other tests work on objects
 * created directly in the fixture's scene and step frames to see when a change takes hold.
 */
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Tests.Engine;

public class SceneObjectTests
{
    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        var f = new EngineFixture();
        var p = f.Scene.Create<Probe>("doomed");
        var seenInFrame = false;
        var watcher = f.Scene.Create<Probe>("watcher");
        f.Frames(1);
        p.Owner.Destroy();
        Assert.True(SceneObject.Exists(p.Owner));
        watcher.OnStart = null;
        // Splitting the frame into BeginFrame and EndFrame lets the test look in between. The
        // doomed Probe still exists there and has had its second update, after the one in
        // Frames(1); EndFrame is what removes it.
        f.Engine.BeginFrame();
        seenInFrame = SceneObject.Exists(p.Owner) && p.Updates == 2;
        f.Engine.EndFrame();
        Assert.True(seenInFrame);
        Assert.False(SceneObject.Exists(p.Owner));
        Assert.False(Component.Exists(p));
        Assert.Contains("destroy", p.Log);
    }

    /// <summary>
    /// References to objects within the cloned tree must point at their copies, and references to
    /// anything outside must stay as they are. The list itself must be a new one, or changing the
    /// copy's friends would change the template's.
    /// </summary>
    [Fact]
    public void Clone_copies_fields_and_remaps_references_inside_the_tree_only()
    {
        var f = new EngineFixture();
        var outside = f.Scene.Create<Probe>("outside");
        var template = new SceneObject("template");
        var root = template.AddComponent<Probe>();
        var child = new SceneObject("child");
        child.SetParent(template, false);
        child.Transform.LocalPosition = new Vector3(1, 2, 3);
        var inner = child.AddComponent<Probe>();
        root.Other = inner;
        root.Friends = new List<Probe> { inner, outside };
        root.Value = 42;
        inner.Other = outside;

        var copy = f.Scene.Instantiate(template, new Vector3(5, 0, 0));
        var copyRoot = copy.GetComponent<Probe>()!;
        var copyInner = copy.GetChild(0).GetComponent<Probe>()!;

        Assert.Equal(42, copyRoot.Value);
        Assert.Same(copyInner, copyRoot.Other);
        Assert.Same(copyInner, copyRoot.Friends[0]);
        Assert.Same(outside, copyRoot.Friends[1]);
        Assert.NotSame(root.Friends, copyRoot.Friends);
        Assert.Same(outside, copyInner.Other);
        // The child keeps its local (1, 2, 3) under a root placed at (5, 0, 0), which gives (6, 2,
        // 3).
        Assert.Equal(new Vector3(6, 2, 3), copy.GetChild(0).Transform.Position);
        Assert.True(template.IsTemplate);
        f.Frames(1);
        Assert.Equal(1, copyRoot.Updates);
        // The template belongs to no scene, so frames update the copy and not the template.
        Assert.Equal(0, root.Updates);
    }

    /// <summary>
    /// Holds references in shapes that need separate handling when cloned: behind a field typed
    /// object, in an array, in a tuple and as a delegate.
    /// </summary>
    sealed class Holder : Component
    {
        public object? Anything;
        public SceneObject[] Marks = [];
        public (int Count, string Label) Pair;
        public string Note = "";
        public Action? Callback;
    }

    /// <summary>
    /// The array is copied and its elements are remapped one by one, so the child becomes the
    /// copied child and outside stays the same object. The delegate is shared, not cloned.
    /// </summary>
    [Fact]
    public void Clone_remaps_references_held_as_objects_and_in_arrays_and_copies_numbers_text_and_delegates_as_they_are()
    {
        var f = new EngineFixture();
        var outside = f.Scene.Create("outside");
        var template = new SceneObject("template");
        var child = new SceneObject("child");
        child.SetParent(template, false);
        var holder = template.AddComponent<Holder>();
        Action callback = () => { };
        holder.Anything = child;
        holder.Marks = [child, outside];
        holder.Pair = (7, "seven");
        holder.Note = "note";
        holder.Callback = callback;

        var copy = f.Scene.Instantiate(template).GetComponent<Holder>()!;

        var copyChild = copy.Owner.GetChild(0);
        Assert.Same(copyChild, copy.Anything);
        Assert.NotSame(holder.Marks, copy.Marks);
        Assert.Equal([copyChild, outside], copy.Marks);
        Assert.Equal((7, "seven"), copy.Pair);
        Assert.Equal("note", copy.Note);
        Assert.Same(callback, copy.Callback);
    }

    /// <summary>
    /// Without keepWorld, local (1, 0, 0) is doubled by the parent's scale to (2, 0, 0), turned by
    /// 90 degrees to (0, 2, 0) and moved by 10 to (10, 2, 0). With it, the local values must change
    /// so that the object stays at (1, 0, 0) with no rotation.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_position_or_the_local_one(bool keepWorld)
    {
        var f = new EngineFixture();
        var parent = f.Scene.Create("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        parent.Transform.LocalRotation = 90;
        var obj = f.Scene.Create("obj");
        obj.Transform.LocalPosition = new Vector3(1, 0, 0);
        obj.SetParent(parent, keepWorld);
        var expected = keepWorld ? new Vector3(1, 0, 0) : new Vector3(10, 2, 0);
        // The small tolerance absorbs float rounding in the rotation.
        Assert.True(Vector3.Distance(expected, obj.Transform.Position) < 1e-4f, $"{obj.Transform.Position}");
        Assert.Equal(keepWorld ? 0 : 90, obj.Transform.Rotation, 3);
        Assert.Same(obj, parent.GetChild(0));
        Assert.DoesNotContain(obj, f.Scene.Roots);
    }

    /// <summary>
    /// Deactivating the parent leaves the child's own flag on but stops its updates, so the count
    /// stays at the 2 from before.
    /// </summary>
    [Fact]
    public void Active_in_hierarchy_follows_the_parent_chain()
    {
        var f = new EngineFixture();
        var parent = f.Scene.Create("parent");
        var child = f.Scene.Create<Probe>("child", parent);
        f.Frames(2);
        parent.SetActive(false);
        Assert.True(child.Owner.ActiveSelf);
        Assert.False(child.Owner.ActiveInHierarchy);
        f.Frames(3);
        Assert.Equal(2, child.Updates);
    }
}
