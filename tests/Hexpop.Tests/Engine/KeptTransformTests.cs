/*
 * Checks that kept world matrices, inverses and activity flags never go stale. The constructor
 * builds a chain of top, middle and leaf, plus a separate object. The main test reads the values
 * so that they are kept, makes one named change, then compares them with values worked out afresh.
 * The other tests cover reparenting, the sign of zero and the order in which showing an object
 * wakes its components.
 */
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Tests.Engine;

/// <summary>A transform keeps its matrices and an object its activity only while nothing they depend on changed.</summary>
public sealed class KeptTransformTests
{
    readonly EngineFixture f = new();
    readonly SceneObject top, middle, leaf, other;

    public KeptTransformTests()
    {
        top = f.Scene.Create("top");
        middle = f.Scene.Create("middle", top);
        leaf = f.Scene.Create("leaf", middle);
        other = f.Scene.Create("other");
        // None of the objects keeps a plain identity matrix except top, so a parent left out of
        // the product changes the result.
        middle.Transform.LocalPosition = new Vector3(1, 2, 0);
        leaf.Transform.LocalScale = new Vector3(2, 2, 1);
        other.Transform.LocalRotation = 90;
    }

    /// <summary>
    /// These names must match the cases in Change; one without a case throws there.
    /// </summary>
    public static TheoryData<string> Changes() =>
    [
        "move the top", "turn the middle", "scale the leaf", "move the leaf under the other", "move the middle to the top level",
        "hide the top", "hide the leaf, then show the top", "destroy the middle", "make -0 of a 0",
    ];

    void Change(string change)
    {
        switch (change)
        {
            case "move the top": top.Transform.LocalPosition = new Vector3(-3, 4, 1); break;
            case "turn the middle": middle.Transform.LocalRotation = 45; break;
            case "scale the leaf": leaf.Transform.LocalScale = new Vector3(0.5f, 3, 1); break;
            case "move the leaf under the other": leaf.SetParent(other, worldPositionStays: false); break;
            case "move the middle to the top level": middle.SetParent(null); break;
            case "hide the top": top.SetActive(false); break;
            // The leaf was hidden by itself, so showing the top again must not make it active.
            case "hide the leaf, then show the top": leaf.SetActive(false); top.SetActive(false); top.SetActive(true); break;
            // Destruction waits for the end of the frame, so EndFrame carries it out before the
            // values are compared.
            case "destroy the middle": middle.Destroy(); f.Engine.EndFrame(); break;
            case "make -0 of a 0": top.Transform.LocalPosition = new Vector3(-0f, 0, 0); break;
            default: throw new ArgumentException(change);
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void After_a_change_every_kept_matrix_and_activity_is_made_again_where_it_depends_on_it(string change)
    {
        var objects = new[] { top, middle, leaf, other };
        var point = new Vector3(0.3f, -0.7f, 0);
        // This read is what fills the kept values. Without it they would first be made after the
        // change, and a stale one could not show.
        foreach (var o in objects) _ = (o.Transform.WorldMatrix, o.Transform.Position, o.Transform.InverseTransformPoint(point), o.ActiveInHierarchy); // kept from here on
        Change(change);
        foreach (var o in objects)
        {
            var world = o.Transform.WorldMatrixAfresh();
            Assert.Equal(world, o.Transform.WorldMatrix);
            Matrix4x4.Invert(world, out var inverse);
            // Compared without a tolerance: the kept inverse must give exactly what inverting the
            // fresh matrix gives.
            Assert.Equal(Vector3.Transform(point, inverse), o.Transform.InverseTransformPoint(point));
            Assert.Equal(o.ActiveUpTheParents, o.ActiveInHierarchy);
        }
    }

    /// <summary>
    /// Each parent has been changed once, in the same way. A child that noticed only how often its
    /// parent changed would see no difference and stay at (5, 0, 0).
    /// </summary>
    [Fact]
    public void A_child_moved_between_two_parents_changed_alike_takes_the_new_parent_place()
    {
        var a = f.Scene.Create("a");
        var b = f.Scene.Create("b");
        a.Transform.LocalPosition = new Vector3(5, 0, 0);
        b.Transform.LocalPosition = new Vector3(0, -5, 0);
        var child = f.Scene.Create("child", a);
        Assert.Equal(new Vector3(5, 0, 0), child.Transform.WorldMatrix.Translation);

        // Without keeping the world position, the child's local offset of zero stays, so it lands
        // on b.
        child.SetParent(b, worldPositionStays: false);

        Assert.Equal(new Vector3(0, -5, 0), child.Transform.WorldMatrix.Translation);
    }

    /// <summary>
    /// -0 equals 0 in a float comparison, so a setter that skips equal values would lose the sign
    /// in both directions.
    /// </summary>
    [Fact]
    public void A_value_set_again_keeps_its_sign_of_zero()
    {
        top.Transform.LocalPosition = new Vector3(-0f, 1, 0);
        Assert.True(float.IsNegative(top.Transform.LocalPosition.X));
        top.Transform.LocalPosition = new Vector3(0f, 1, 0);
        Assert.False(float.IsNegative(top.Transform.LocalPosition.X));
    }

    /// <summary>Notes, when it wakes, what it sees of its object's child.</summary>
    sealed class Watcher : Component
    {
        public SceneObject? Child;
        /// <summary>
        /// Null means Awake has not run, or ran with no child set; true or false is what it saw.
        /// </summary>
        public bool? ChildActiveAtAwake;
        protected override void Awake() => ChildActiveAtAwake = Child?.ActiveInHierarchy;
    }

    [Fact]
    public void A_component_woken_by_showing_its_object_sees_the_children_shown_too()
    {
        var parent = f.Scene.Create("parent");
        var child = f.Scene.Create("child", parent);
        parent.SetActive(false);
        // The child is given before the component is added, since Awake reads it.
        var watcher = new Watcher { Child = child };
        parent.AddComponent(watcher);
        Assert.Null(watcher.ChildActiveAtAwake);

        // Activity must be settled for the whole subtree before a component wakes, or the watcher
        // would see its child still hidden.
        parent.SetActive(true);

        Assert.True(watcher.ChildActiveAtAwake);
    }
}
