using System.Buffers;
using System.Diagnostics.CodeAnalysis;

namespace Quellmark.Engine;

/// <summary>A node of a scene: a name, a tag, a layer, an active flag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    readonly List<Component> components = new();
    bool activeFlag = true;
    // Asked for every collider and script every frame: kept up to date by PropagateActivity instead of walking the parents.
    bool lastActiveInHierarchy;
    string objectName;

    public override string name { get => objectName; set => objectName = value ?? ""; }

    public string tag = "Untagged";

    public int layer
    {
        get => layerIndex;
        set
        {
            if (layerIndex == value) return;
            layerIndex = value;
            transform.ColliderInputsChanged();
        }
    }

    int layerIndex;

    public Transform transform { get; }

    /// <summary>The scene the object lies in; none while no scene was loaded, and after its scene unloaded.</summary>
    public Scene? scene { get; private set; }

    /// <summary>Serial number in creation order; the update pass runs scripts in this order.</summary>
    public long CreationIndex { get; }

    /// <summary>Creates an object at the root of the scene being built (or the active scene).</summary>
    public GameObject(string name = "GameObject") : this(name, false) { }

    /// <summary>Creates an object; <paramref name="rect"/> gives it a <see cref="RectTransform"/> for UI.</summary>
    public GameObject(string name, bool rect)
    {
        var runtime = Runtime.Current;
        objectName = name ?? "";
        CreationIndex = runtime.NextCreationIndex();
        transform = rect ? new RectTransform() : new Transform();
        transform.gameObject = this;
        components.Add(transform);
        scene = runtime.Scenes.SceneForNewObjects;
        scene?.AddRoot(this);
        lastActiveInHierarchy = ActiveInHierarchyNow;
    }

    /// <summary>Creates an object as a child of <paramref name="parent"/>, local values zero.</summary>
    public GameObject(string name, Transform? parent, bool rect = false) : this(name, rect)
    {
        if (parent != null) transform.SetParent(parent, false);
    }

    public bool activeSelf => activeFlag;

    public bool activeInHierarchy => lastActiveInHierarchy && IsAlive;

    /// <summary>What <see cref="activeInHierarchy"/> becomes once the change just made (to the flag or the parent) has propagated.</summary>
    internal bool ActiveInHierarchyNow => activeFlag && IsAlive && (transform.parent == null || transform.parent.gameObject.activeInHierarchy);

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (activeFlag == value) return;
        activeFlag = value;
        PropagateActivity();
    }

    public bool CompareTag(string t) => tag == t;

    /// <summary>Tells every component below this node that activity may have changed.</summary>
    internal void PropagateActivity()
    {
        bool now = ActiveInHierarchyNow;
        if (now != lastActiveInHierarchy)
        {
            lastActiveInHierarchy = now;
            var own = Snapshot(components, out int ownCount);
            for (int i = 0; i < ownCount; i++) if (own[i].IsAlive) own[i].OnActivityChanged();
            ArrayPool<Component>.Shared.Return(own, clearArray: true);
        }
        if (transform.childCount == 0) return;
        var children = Snapshot(transform.Children, out int childCount);
        for (int i = 0; i < childCount; i++) children[i].gameObject.PropagateActivity();
        ArrayPool<Transform>.Shared.Return(children, clearArray: true);
    }

    // Callbacks may add or remove components and children while they run, so they run over a copy;
    // pooled bullets and effects switch on and off many times a frame, so the copy is rented, not made.
    static T[] Snapshot<T>(IReadOnlyList<T> list, out int count)
    {
        count = list.Count;
        var copy = ArrayPool<T>.Shared.Rent(count);
        for (int i = 0; i < count; i++) copy[i] = list[i];
        return copy;
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        component.gameObject = this;
        components.Add(component);
        component.OnAttached();
        Runtime.Current.Lifecycle.Attached(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>([MaybeNullWhen(false)] out T component) where T : class => (component = GetComponent<T>()) != null;

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t) list.Add(t);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.Children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components)
            if (c is T t) list.Add(t);
        foreach (var child in transform.Children) child.gameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Calls the method of that name on every script of this object (with one argument when it takes one).</summary>
    public void SendMessage(string methodName, object? argument = null)
    {
        var own = Snapshot(components, out int count);
        for (int i = 0; i < count; i++)
            if (own[i] is Script s && s.IsAlive) MethodCalls.Call(s, methodName, argument);
        ArrayPool<Component>.Shared.Return(own, clearArray: true);
    }

    /// <summary>The first live, active object with this name, or with this path from a root ("Canvas/Panel/Button").</summary>
    public static GameObject? Find(string nameOrPath) => Runtime.Current.Scenes.Find(nameOrPath);

    internal void MoveToScene(Scene? target)
    {
        if (scene == target) return;
        if (transform.parent == null) scene?.RemoveRoot(this);
        scene = target;
        if (transform.parent == null) target?.AddRoot(this);
        foreach (var child in transform.Children) child.gameObject.MoveToScene(target);
    }

    internal void RemoveComponentEntry(Component c) => components.Remove(c);

    internal void ForgetScene() => scene = null;

    internal bool WasActiveInHierarchy => lastActiveInHierarchy;
}
