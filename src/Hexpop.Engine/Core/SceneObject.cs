using System.Numerics;
using Hexpop.Engine.UI;

namespace Hexpop.Engine;

/// <summary>
/// A node of a scene: name, tag, active flag, transform, ordered children and components.
/// <para>
/// An object that belongs to no scene is a template: its components never run. <see cref="Scene.Instantiate"/>
/// deep-clones a template (or a live object) into a scene. <see cref="Destroy"/> is deferred: the object
/// stays usable until the end of the frame, then it is removed and <see cref="Exists"/> turns false.
/// </para>
/// </summary>
public sealed class SceneObject
{
    internal readonly List<Component> components = new();
    bool activeSelf = true;
    bool activeInHierarchyCache;
    // Whether a canvas is on this object or above it, as of the interface layer's hierarchy stamp.
    long canvasStamp = -1;
    bool underCanvas;

    public SceneObject(string name = "Object")
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    /// <summary>The scene this object lives in; null for templates.</summary>
    public Scene? Scene { get; internal set; }
    public bool IsTemplate => Scene == null;
    /// <summary>True once the object has been removed at the end of the frame of its destruction.</summary>
    public bool IsDestroyed { get; internal set; }
    public bool IsDestroyPending { get; internal set; }
    /// <summary>Survives scene loads (set through <see cref="Scene.DontDestroyOnLoad"/>).</summary>
    public bool SurvivesLoads { get; internal set; }

    public bool ActiveSelf => activeSelf;
    /// <summary>
    /// Active itself and under active parents, and not destroyed. Read from the activation state the
    /// scene keeps up to date (<see cref="RefreshActivation"/>), and walked up the parents while that
    /// state is being brought up to date or for objects of no scene.
    /// </summary>
    public bool ActiveInHierarchy => Scene is { activationWalks: 0 } ? !IsDestroyed && activeInHierarchyCache : ActiveUpTheParents;

    /// <summary><see cref="ActiveInHierarchy"/> found by walking up the parents.</summary>
    internal bool ActiveUpTheParents => !IsDestroyed && activeSelf && (Transform.Parent == null || Transform.Parent.Owner.ActiveUpTheParents);

    public IReadOnlyList<Component> Components => components;
    public int ChildCount => Transform.ChildCount;
    public SceneObject GetChild(int index) => Transform.GetChild(index).Owner;
    public SceneObject? Parent => Transform.Parent?.Owner;

    /// <summary>"No object" for null and for destroyed objects.</summary>
    public static bool Exists(SceneObject? obj) => obj != null && !obj.IsDestroyed;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        if (Scene != null && TouchesUi) Scene.Engine.Ui.Invalidate();
        RefreshActivation();
    }

    public void SetParent(SceneObject? parent, bool worldPositionStays = true) =>
        Transform.SetParent(parent?.Transform, worldPositionStays);

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (component.Owner != null) throw new InvalidOperationException("A component belongs to one object.");
        component.Owner = this;
        components.Add(component);
        Scene?.Register(component);
        if (Scene != null && ActiveInHierarchy) component.RunAwake();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components) if (c is T t && !c.IsRemoved) return t;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class =>
        components.Where(c => !c.IsRemoved).OfType<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null) return own;
        }
        foreach (var child in Transform.Children)
        {
            var found = child.Owner.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Finds a descendant by name; a path "a/b" walks down by names.</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            var next = current.FindDescendant(part);
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    SceneObject? FindDescendant(string name)
    {
        foreach (var child in Transform.Children)
            if (child.Owner.Name == name) return child.Owner;
        foreach (var child in Transform.Children)
        {
            var deeper = child.Owner.FindDescendant(name);
            if (deeper != null) return deeper;
        }
        return null;
    }

    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in Transform.Children.ToArray())
            foreach (var d in child.Owner.SelfAndDescendants())
                yield return d;
    }

    /// <summary>Destroys this object and its children at the end of the frame (after <paramref name="delay"/> seconds of game time, if given).</summary>
    public void Destroy(float delay = 0)
    {
        if (Scene == null) { IsDestroyed = true; return; }
        Scene.Destroy(this, delay);
    }

    /// <summary>Convenience: world position.</summary>
    public Vector3 Position { get => Transform.Position; set => Transform.Position = value; }

    /// <summary>A canvas is on this object or on one above it: the object is part of an interface tree.</summary>
    internal bool UnderCanvas
    {
        get
        {
            if (Scene == null) return false;
            var stamp = Scene.Engine.Ui.HierarchyStamp;
            if (canvasStamp == stamp) return underCanvas;
            underCanvas = GetComponent<UiCanvas>() != null || (Parent?.UnderCanvas ?? false);
            canvasStamp = stamp;
            return underCanvas;
        }
    }

    /// <summary>Part of an interface tree, or above a canvas: its activity and place change the layout.</summary>
    internal bool TouchesUi => UnderCanvas || (Scene?.HoldsCanvas(this) ?? false);

    /// <summary>Called by the transform when its local placement changed.</summary>
    internal void PlacementChanged()
    {
        if (Scene != null && UnderCanvas) Scene.Engine.Ui.Invalidate();
    }

    internal void OnParentChanged()
    {
        Scene?.OnReparented(this);
        RefreshActivation();
    }

    /// <summary>Runs the activation edge for this subtree: awakes new actives, stops routines of new inactives.</summary>
    internal void RefreshActivation()
    {
        var scene = Scene;
        if (scene == null)
        {
            WalkActivation();
            return;
        }
        scene.activationWalks++;
        try
        {
            WalkActivation();
        }
        finally
        {
            scene.activationWalks--;
        }
    }

    void WalkActivation()
    {
        var now = Scene != null && ActiveInHierarchy;
        if (now != activeInHierarchyCache)
        {
            activeInHierarchyCache = now;
            foreach (var c in components.ToArray())
            {
                if (now) c.RunAwake();
                else c.StopAllRoutines();
            }
        }
        foreach (var child in Transform.Children.ToArray()) child.Owner.RefreshActivation();
    }

    internal void ResetActivationCache() => activeInHierarchyCache = false;

    public override string ToString() => Name;
}
