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
    /// <summary>An unload of this instance has begun and has not finished yet.</summary>
    public bool isUnloading => unloading;

    internal Scene(string name) => this.name = name;

    internal static void ResetHandles() => nextHandle = 0;

    public IReadOnlyList<GameObject> GetRootGameObjects() => roots;

    internal void AddRoot(GameObject go) { if (!roots.Contains(go)) roots.Add(go); }
    internal void RemoveRoot(GameObject go) => roots.Remove(go);
    internal int RootIndex(GameObject go) => roots.IndexOf(go);

    public override string ToString() => $"{name}#{handle}";
}
