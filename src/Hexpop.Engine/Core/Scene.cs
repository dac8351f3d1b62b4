using System.Numerics;
using Hexpop.Engine.UI;

namespace Hexpop.Engine;

/// <summary>
/// The objects of one loaded scene. Components run in the order they were registered; objects made
/// or destroyed while the lists are being walked are applied at fixed points of the frame, so no
/// list is ever changed under a walk.
/// </summary>
public sealed class Scene
{
    readonly List<SceneObject> roots = new();
    readonly List<Component> components = new();
    readonly List<Component> updaters = new();
    readonly List<Component> unstarted = new();
    readonly List<UiCanvas> canvases = new();
    readonly List<Component> tapTargets = new();
    readonly List<(SceneObject obj, double at)> pendingDestroy = new();
    long nextOrder;
    // The components of each type looked for, in component order, kept as components come and go.
    readonly Dictionary<Type, List<Component>> ofType = new();
    /// <summary>Activation walks under way: while one runs, objects' kept activation states may be out of date.</summary>
    internal int activationWalks;

    internal Scene(GameEngine engine, string name)
    {
        Engine = engine;
        Name = name;
    }

    public GameEngine Engine { get; }
    public string Name { get; }
    /// <summary>
    /// The play area's size (pixels) when the scene was built, which its objects were fitted to; a
    /// resize shows from the next scene on. Zero for the engine's first, empty scene.
    /// </summary>
    public Vector2 FittedScreen { get; internal set; }
    public IReadOnlyList<SceneObject> Roots => roots;
    internal List<Component> ComponentsInOrder => components;
    /// <summary>The components whose class has an update of its own, in component order.</summary>
    internal List<Component> UpdatersInOrder => updaters;
    /// <summary>The components not started yet, in component order; many wait long (disabled, or on a hidden object).</summary>
    internal List<Component> UnstartedInOrder => unstarted;
    /// <summary>The canvases of the scene, in component order.</summary>
    internal List<UiCanvas> Canvases => canvases;
    /// <summary>The components a script can tap (<see cref="Hosting.ITapTarget"/>), in component order.</summary>
    internal List<Component> TapTargets => tapTargets;

    /// <summary>Creates an empty active object in this scene, optionally under a parent (local placement).</summary>
    public SceneObject Create(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(name);
        Adopt(obj, parent, worldPositionStays: false);
        return obj;
    }

    /// <summary>Creates an object with one component and returns the component.</summary>
    public T Create<T>(string name, SceneObject? parent = null) where T : Component, new()
    {
        var obj = Create(name, parent);
        return obj.AddComponent<T>();
    }

    /// <summary>
    /// Deep-clones <paramref name="original"/> (a template or a live object) into this scene at the
    /// given world position and rotation, or at the original's local placement when none is given.
    /// </summary>
    public SceneObject Instantiate(SceneObject original, Vector3? position = null, float? rotation = null, SceneObject? parent = null)
    {
        var worldPosition = original.Transform.Position;
        var worldRotation = original.Transform.Rotation;
        var copy = ObjectCloner.Clone(original);
        Adopt(copy, parent, worldPositionStays: false);
        if (parent == null && !original.IsTemplate)
        {
            copy.Transform.Position = worldPosition;
            copy.Transform.Rotation = worldRotation;
        }
        if (position != null) copy.Transform.Position = position.Value;
        if (rotation != null) copy.Transform.Rotation = rotation.Value;
        return copy;
    }

    /// <summary>Clone of the object that carries <paramref name="component"/>; returns the matching component of the copy.</summary>
    public T Instantiate<T>(T component, Vector3? position = null, float? rotation = null, SceneObject? parent = null) where T : Component
    {
        var index = component.Owner.components.IndexOf(component);
        var copy = Instantiate(component.Owner, position, rotation, parent);
        return (T)copy.components[index];
    }

    void Adopt(SceneObject obj, SceneObject? parent, bool worldPositionStays)
    {
        // The new objects' activation states are made at the end.
        activationWalks++;
        try
        {
            foreach (var o in obj.SelfAndDescendants())
            {
                o.Scene = this;
                o.ResetActivationCache();
                foreach (var c in o.components) Register(c);
            }
            if (parent != null) obj.Transform.SetParent(parent.Transform, worldPositionStays);
            else roots.Add(obj);
            obj.RefreshActivation();
        }
        finally
        {
            activationWalks--;
        }
    }

    internal void Register(Component c)
    {
        if (c.order != 0) return;
        c.order = ++nextOrder;
        components.Add(c);
        if (c.updates) updaters.Add(c);
        foreach (var (type, found) in ofType)
            if (type.IsInstanceOfType(c)) found.Add(c);
        if (!c.started) unstarted.Add(c);
        if (c is Hosting.ITapTarget) tapTargets.Add(c);
        if (c is UiCanvas canvas)
        {
            canvases.Add(canvas);
            Engine.Ui.HierarchyChanged();
        }
        if (c.ShapesLayout) Engine.Ui.Invalidate();
    }

    /// <summary>Whether <paramref name="obj"/> is a canvas's object or above one.</summary>
    internal bool HoldsCanvas(SceneObject obj)
    {
        foreach (var canvas in canvases)
            for (var o = canvas.Owner; o != null; o = o.Parent)
                if (o == obj) return true;
        return false;
    }

    /// <summary>Top-level objects keep a list of their own so that the host can walk the scene.</summary>
    internal void OnReparented(SceneObject obj)
    {
        if (obj.Scene != this) return;
        if (obj.Parent == null) { if (!roots.Contains(obj)) roots.Add(obj); }
        else roots.Remove(obj);
    }

    internal void Destroy(SceneObject obj, float delay)
    {
        if (obj.IsDestroyed) return;
        obj.IsDestroyPending = true;
        pendingDestroy.Add((obj, Engine.Clock.Time + delay));
    }

    public void DontDestroyOnLoad(SceneObject obj)
    {
        var root = obj;
        while (root.Parent != null) root = root.Parent;
        root.SurvivesLoads = true;
    }

    /// <summary>Removes objects whose destruction is due; run at the end of the frame.</summary>
    internal void FlushDestroyed()
    {
        if (pendingDestroy.Count == 0) return;
        var now = Engine.Clock.Time;
        var due = new List<SceneObject>();
        for (var i = 0; i < pendingDestroy.Count; i++)
        {
            if (pendingDestroy[i].at <= now + Clock.Tolerance)
            {
                due.Add(pendingDestroy[i].obj);
                pendingDestroy.RemoveAt(i--);
            }
        }
        foreach (var obj in due) RemoveNow(obj);
    }

    internal void RemoveNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        var all = obj.SelfAndDescendants().ToList();
        var layout = false;
        foreach (var o in all)
        {
            foreach (var c in o.components)
            {
                Engine.Routines.StopAll(c);
                if (c.awoken && !c.removed) c.InvokeDestroy();
                c.removed = true;
                layout |= c.ShapesLayout;
            }
        }
        foreach (var o in all) { o.IsDestroyed = true; o.IsDestroyPending = false; }
        if (obj.Parent != null) obj.Transform.Parent!.DetachChild(obj.Transform);
        roots.Remove(obj);
        components.RemoveAll(c => c.removed);
        updaters.RemoveAll(c => c.removed);
        unstarted.RemoveAll(c => c.removed);
        foreach (var found in ofType.Values) found.RemoveAll(static c => c.removed);
        canvases.RemoveAll(c => c.removed);
        tapTargets.RemoveAll(c => c.removed);
        Engine.Ui.HierarchyChanged();
        if (layout) Engine.Ui.Invalidate();
    }

    /// <summary>Removes everything that does not survive loads; survivors are returned.</summary>
    internal List<SceneObject> Unload()
    {
        var survivors = roots.Where(r => r.SurvivesLoads && !r.IsDestroyed).ToList();
        foreach (var root in roots.ToArray())
            if (!survivors.Contains(root)) RemoveNow(root);
        pendingDestroy.RemoveAll(p => p.obj.IsDestroyed);
        return survivors;
    }

    internal void Receive(SceneObject survivor, IEnumerable<(SceneObject obj, double at)> destroys)
    {
        foreach (var o in survivor.SelfAndDescendants())
        {
            o.Scene = this;
            foreach (var c in o.components) { c.order = 0; Register(c); }
        }
        roots.Add(survivor);
        pendingDestroy.AddRange(destroys);
    }

    internal IEnumerable<(SceneObject obj, double at)> PendingDestroysOf(SceneObject root)
    {
        var set = root.SelfAndDescendants().ToHashSet();
        return pendingDestroy.Where(p => set.Contains(p.obj)).ToList();
    }

    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var c in OfType<T>())
            if (!c.removed && c.Owner.ActiveInHierarchy) return (T)(object)c;
        return null;
    }

    public IEnumerable<T> FindObjectsOfType<T>() where T : class =>
        OfType<T>().Where(c => !c.removed && c.Owner.ActiveInHierarchy).Cast<T>().ToList();

    /// <summary>The components that are <typeparamref name="T"/>, in component order, kept from the first time they are asked for.</summary>
    List<Component> OfType<T>() where T : class
    {
        if (!ofType.TryGetValue(typeof(T), out var found))
            ofType[typeof(T)] = found = components.Where(static c => c is T).ToList();
        return found;
    }

    public SceneObject? FindWithTag(string tag) =>
        roots.SelectMany(r => r.SelfAndDescendants()).FirstOrDefault(o => o.Tag == tag && o.ActiveInHierarchy);

    public SceneObject? Find(string name) =>
        roots.SelectMany(r => r.SelfAndDescendants()).FirstOrDefault(o => o.Name == name);

    public IEnumerable<SceneObject> AllObjects() => roots.ToArray().SelectMany(r => r.SelfAndDescendants());
}
