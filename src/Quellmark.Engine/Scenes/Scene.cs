namespace Quellmark.Engine;

/// <summary>One loaded instance of a scene: its root objects. Each load makes a new instance.</summary>
public sealed class Scene
{
    static int nextHandle;
    readonly List<GameObject> roots = new();

    public string name { get; }
    public int handle { get; } = ++nextHandle;
    public bool isLoaded { get; internal set; }
    public bool isActivated { get; internal set; }
    internal bool unloading;

    internal Scene(string name) => this.name = name;

    public IReadOnlyList<GameObject> GetRootGameObjects() => roots;

    internal void AddRoot(GameObject go) { if (!roots.Contains(go)) roots.Add(go); }
    internal void RemoveRoot(GameObject go) => roots.Remove(go);
    internal int RootIndex(GameObject go) => roots.IndexOf(go);

    public override string ToString() => $"{name}#{handle}";
}

public enum LoadSceneMode { Single, Additive }

/// <summary>Progress of a scene load or unload. With activation held back a load stops at 0.9.</summary>
public sealed class AsyncOperation
{
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    public bool allowSceneActivation { get; set; } = true;
    public Scene scene { get; internal set; }
    public event Action<AsyncOperation> completed;

    internal void Finish()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}

/// <summary>
/// Builds a scene's objects. Each yielded value is the share of the work done so far; the runtime
/// runs one step a frame so a loading bar shows real progress.
/// </summary>
public delegate IEnumerable<float> SceneBuilder(Scene scene);
