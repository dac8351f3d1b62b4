using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Hexpop.Engine.Physics;
using Hexpop.Engine.UI;

namespace Hexpop.Engine;

/// <summary>
/// Behaviour attached to a scene object.
/// <para>
/// Lifecycle: <see cref="Awake"/> runs once, when the object is first active in a live scene (at once
/// for objects created active). <see cref="Start"/> runs once, before the component's first
/// <see cref="Update"/>, in the update step of the frame after its creation. <see cref="Update"/> runs
/// once per frame while the component is enabled and its object is active, in creation order.
/// <see cref="OnTriggerEnter"/> runs in the physics step when this object's collider enters a trigger
/// zone. <see cref="OnDestroy"/> runs when the object is removed at the end of the frame.
/// </para>
/// <para>
/// Routines started with <see cref="StartRoutine"/> belong to this component: they stop with
/// <see cref="StopAllRoutines"/>, when the object turns inactive and when it is destroyed.
/// </para>
/// </summary>
public abstract class Component
{
    internal bool awoken, started, removed;
    internal long order;
    /// <summary>Whether the component's class has an <see cref="Update"/> of its own; the frame's update walk passes the others by.</summary>
    internal readonly bool updates;
    bool enabled = true;

    protected Component() => updates = Updating.GetOrAdd(GetType(), OverridesUpdate);

    static readonly ConcurrentDictionary<Type, bool> Updating = new();

    // The most derived Update without parameters: an override, or Component's own.
    static bool OverridesUpdate(Type type) =>
        type.GetMethod(nameof(Update), BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);

    public SceneObject Owner { get; internal set; } = null!;
    public Transform Transform => Owner.Transform;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (ShapesLayout) UiSystem.LayoutChanged(this);
        }
    }

    public bool IsRemoved => removed;

    /// <summary>Whether this component is part of the interface layout (an element, a group, a canvas).</summary>
    internal virtual bool ShapesLayout => false;

    /// <summary>"No component" for null, removed components and components of destroyed objects.</summary>
    public static bool Exists(Component? c) => c != null && !c.removed && SceneObject.Exists(c.Owner);

    /// <summary>The engine of the scene this component lives in.</summary>
    public GameEngine Engine => Owner.Scene?.Engine ?? throw new InvalidOperationException($"'{Owner.Name}' is a template and has no engine.");
    public Clock Time => Engine.Clock;
    public GameRandom Random => Engine.Random;
    public Scene Scene => Owner.Scene ?? throw new InvalidOperationException($"'{Owner.Name}' is not in a scene.");

    protected virtual void Awake() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void OnTriggerEnter(Collider zone) { }
    protected virtual void OnDestroy() { }
    /// <summary>Called on the copy right after a clone, before it is registered; reset per-instance resources here.</summary>
    protected virtual void OnCloned() { }

    internal void InvokeStart() => Start();
    internal void InvokeUpdate() => Update();
    internal void InvokeTriggerEnter(Collider zone) => OnTriggerEnter(zone);
    internal void InvokeDestroy() => OnDestroy();
    internal void InvokeCloned() => OnCloned();

    /// <summary>Starts a routine and runs it at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Routines.Start(this, routine);

    public void StopAllRoutines() => Owner.Scene?.Engine.Routines.StopAll(this);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    internal void RunAwake()
    {
        if (awoken || removed) return;
        awoken = true;
        Awake();
    }

    /// <summary>A field-for-field copy, for the object cloner.</summary>
    internal Component ShallowCopy() => (Component)MemberwiseClone();

    internal void ResetEngineState()
    {
        awoken = started = removed = false;
        order = 0;
        Owner = null!;
    }

    public override string ToString() => $"{GetType().Name} on {Owner?.Name}";
}
