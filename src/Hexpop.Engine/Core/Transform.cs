using System.Numerics;

namespace Hexpop.Engine;

/// <summary>
/// Position, rotation about the depth axis (degrees) and scale of a scene object, local to its parent.
/// World values are computed through the parent chain on every read; scenes are small enough that
/// no caching is needed, and it keeps re-parenting trivially correct. A change of an interface
/// object's placement or of the hierarchy tells the interface layer that its layout is out of date.
/// </summary>
public sealed class Transform
{
    readonly List<Transform> children = new();
    Vector3 localPosition, localScale = Vector3.One;
    float localRotation;

    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }
    public Transform? Parent { get; private set; }
    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (value.Equals(localPosition)) return;
            localPosition = value;
            Owner.PlacementChanged();
        }
    }

    /// <summary>Rotation about the depth axis in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            if (value.Equals(localRotation)) return;
            localRotation = value;
            Owner.PlacementChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (value.Equals(localScale)) return;
            localScale = value;
            Owner.PlacementChanged();
        }
    }

    public int ChildCount => children.Count;
    public IReadOnlyList<Transform> Children => children;
    public Transform GetChild(int index) => children[index];

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScale)
        * Matrix4x4.CreateRotationZ(LocalRotation * MathF.PI / 180f)
        * Matrix4x4.CreateTranslation(LocalPosition);

    public Matrix4x4 WorldMatrix => Parent == null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    public Vector3 Position
    {
        get => Parent == null ? LocalPosition : Vector3.Transform(LocalPosition, Parent.WorldMatrix);
        set => LocalPosition = Parent == null ? value : ToParentSpace(value);
    }

    /// <summary>World rotation about the depth axis, in degrees.</summary>
    public float Rotation
    {
        get => Parent == null ? LocalRotation : LocalRotation + Parent.Rotation;
        set => LocalRotation = Parent == null ? value : value - Parent.Rotation;
    }

    /// <summary>World scale, the product of the scales up the chain (rotation ignored).</summary>
    public Vector3 LossyScale => Parent == null ? LocalScale : LocalScale * Parent.LossyScale;

    Vector3 ToParentSpace(Vector3 world)
    {
        Matrix4x4.Invert(Parent!.WorldMatrix, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    /// <summary>Converts a world point into this transform's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(WorldMatrix, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    /// <summary>Converts a point of this transform's local space into world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null: to the top level). With
    /// <paramref name="worldPositionStays"/> the world position, rotation and scale are kept;
    /// otherwise the local values are kept and the object moves with its new parent.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Owner.Name}' cannot be parented under its own descendant.");
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var ui = Owner.Scene?.Engine.Ui;
        var shownBefore = ui != null && Owner.TouchesUi;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (ui != null)
        {
            ui.HierarchyChanged();
            if (shownBefore || Owner.TouchesUi) ui.Invalidate();
        }
        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(scale.X, parentScale.X), Div(scale.Y, parentScale.Y), Div(scale.Z, parentScale.Z));
        }
        Owner.OnParentChanged();
    }

    static float Div(float a, float b) => b == 0 ? a : a / b;

    internal void DetachChild(Transform child) => children.Remove(child);

    public override string ToString() => $"{Owner.Name} @ {Position}";
}
