namespace Quellmark.Engine;

/// <summary>
/// A named factory for an object hierarchy with its scripts and field values. Instantiating builds
/// the whole hierarchy first and only then wakes it (Awake/OnEnable), as a template should.
/// </summary>
public sealed class Template
{
    readonly Func<GameObject> build;

    public string path { get; }

    public Template(string path, Func<GameObject> build)
    {
        this.path = path;
        this.build = build;
    }

    public GameObject Instantiate(Transform? parent = null)
    {
        var runtime = Runtime.Current;
        using (runtime.Lifecycle.HoldWakeups())
        {
            var go = build();
            if (parent != null) go.transform.SetParent(parent, false);
            return go;
        }
    }

    public T? Instantiate<T>(Transform? parent = null) where T : class => Instantiate(parent).GetComponent<T>();
}
