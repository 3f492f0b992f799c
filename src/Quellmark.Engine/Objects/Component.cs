namespace Quellmark.Engine;

/// <summary>A part of a <see cref="GameObject"/>.</summary>
public abstract class Component : EngineObject
{
    /// <summary>The object this component is part of; <see cref="GameObject.AddComponent(Component)"/> sets it
    /// before anything else can see the component.</summary>
    public GameObject gameObject
    {
        get => owner;
        internal set
        {
            owner = value;
            transform = value.transform;
        }
    }

    GameObject owner = null!;

    // Read by every script and collider every frame: one hop fewer than through the object.
    public Transform transform { get; private set; } = null!;

    public override string name { get => gameObject.name; set => gameObject.name = value; }

    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    public bool CompareTag(string t) => gameObject.CompareTag(t);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Called once when the component is attached (before any wake-up).</summary>
    internal virtual void OnAttached() { }

    /// <summary>Called when the component leaves the world for good.</summary>
    internal virtual void OnDetached() { }

    /// <summary>Called whenever the object's active-in-hierarchy state or the component's enabled state changes.</summary>
    internal virtual void OnActivityChanged() { }
}

/// <summary>A component that can be switched on and off.</summary>
public abstract class Behaviour : Component
{
    bool isEnabled = true;

    public bool enabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value) return;
            isEnabled = value;
            OnEnabledChanged();
        }
    }

    public bool isActiveAndEnabled => isEnabled && IsAlive && gameObject.activeInHierarchy;

    private protected virtual void OnEnabledChanged() => OnActivityChanged();
}
