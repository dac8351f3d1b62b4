using System.Numerics;

namespace Hexpop.Engine;

/// <summary>
/// Position, rotation about the depth axis (degrees) and scale of a scene object, local to its parent.
/// World values are computed through the parent chain on every read; the local and world matrices
/// are kept until a local value of this transform or of one above it, or a parent, changes (each
/// matrix is made again from the same values in the same way, so a kept one is the same matrix).
/// A change of an interface object's placement or of the hierarchy tells the interface layer that
/// its layout is out of date.
/// </summary>
public sealed class Transform
{
    readonly List<Transform> children = new();
    Vector3 localPosition, localScale = Vector3.One;
    float localRotation;
    Matrix4x4 localMatrix, worldMatrix, inverseWorld;
    bool localKept, worldKept;
    // The world stamp the inverse was made for; −1: none.
    long inverseStamp = -1;
    // Moves whenever this transform's world matrix may have changed; a child keeps its world
    // matrix only while its parent's stamp is the one it was made with.
    long worldStamp;
    long parentStampSeen;

    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }
    public Transform? Parent { get; private set; }
    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (Bits.Same(value, localPosition)) return;
            localPosition = value;
            LocalChanged();
        }
    }

    /// <summary>Rotation about the depth axis in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            if (Bits.Same(value, localRotation)) return;
            localRotation = value;
            LocalChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (Bits.Same(value, localScale)) return;
            localScale = value;
            LocalChanged();
        }
    }

    void LocalChanged()
    {
        localKept = worldKept = false;
        worldStamp++;
        Owner.PlacementChanged();
    }

    public int ChildCount => children.Count;
    public IReadOnlyList<Transform> Children => children;
    public Transform GetChild(int index) => children[index];

    public Matrix4x4 LocalMatrix => Local();

    public Matrix4x4 WorldMatrix => World();

    ref readonly Matrix4x4 Local()
    {
        if (!localKept)
        {
            localMatrix = MakeLocalMatrix();
            localKept = true;
        }
        return ref localMatrix;
    }

    // Read in place up the chain: a world matrix is asked for many times a frame.
    ref readonly Matrix4x4 World()
    {
        if (Parent == null) return ref Local();
        ref readonly var parentWorld = ref Parent.World();
        if (!worldKept || parentStampSeen != Parent.worldStamp)
        {
            worldMatrix = Local() * parentWorld;
            parentStampSeen = Parent.worldStamp;
            worldKept = true;
            worldStamp++;
        }
        return ref worldMatrix;
    }

    /// <summary>The inverse of the world matrix, kept with it.</summary>
    ref readonly Matrix4x4 InverseWorld()
    {
        ref readonly var world = ref World();
        if (inverseStamp != worldStamp)
        {
            Matrix4x4.Invert(world, out inverseWorld);
            inverseStamp = worldStamp;
        }
        return ref inverseWorld;
    }

    Matrix4x4 MakeLocalMatrix() =>
        Matrix4x4.CreateScale(LocalScale)
        * Matrix4x4.CreateRotationZ(LocalRotation * MathF.PI / 180f)
        * Matrix4x4.CreateTranslation(LocalPosition);

    /// <summary>The world matrix made afresh through the parent chain, keeping nothing.</summary>
    internal Matrix4x4 WorldMatrixAfresh() => Parent == null ? MakeLocalMatrix() : MakeLocalMatrix() * Parent.WorldMatrixAfresh();

    public Vector3 Position
    {
        get => Parent == null ? LocalPosition : Vector3.Transform(LocalPosition, Parent.World());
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

    Vector3 ToParentSpace(Vector3 world) => Vector3.Transform(world, Parent!.InverseWorld());

    /// <summary>Converts a world point into this transform's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, InverseWorld());

    /// <summary>Converts a point of this transform's local space into world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, World());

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
        worldKept = false;
        worldStamp++;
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
