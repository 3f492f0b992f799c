/*
 * Builds scenes from registered builders and keeps the list of loaded ones. LoadAsync only queues
 * a load; each StepLoads call advances the queued builders, then swaps in, activates and finishes
 * those that are built and allowed. UnloadAsync likewise only queues, and FinishUnloads does the
 * destroying. LoadNow does a whole load inside one call. While builder code runs, BuildInto points
 * buildingScene at its scene, which is how new objects find where they belong. The persistent
 * scene holds objects kept across loads, so replacing loads skip it.
 */
namespace Quellmark.Engine;

/// <summary>Loads scenes from registered builders, a step a frame, and unloads them at the end of a frame.</summary>
internal sealed class SceneRunner
{
    sealed class Loading
    {
        public required Scene Scene;
        public required IEnumerator<float> Steps;
        public required AsyncOperation Operation;
        public LoadSceneMode Mode;
        public bool Immediate;
        public bool Built;
    }

    readonly Dictionary<string, SceneBuilder> builders = new();
    readonly List<Scene> loaded = new();
    readonly List<Loading> loading = new();
    readonly List<(Scene Scene, AsyncOperation Op)> unloading = new();
    Scene? buildingScene;
    Scene? persistent;

    public Scene? ActiveScene { get; private set; }

    /// <summary>New objects join the scene being built, else the active scene.</summary>
    public Scene? SceneForNewObjects => buildingScene ?? ActiveScene;

    public IReadOnlyList<Scene> Loaded => loaded;

    public void Register(string name, SceneBuilder builder) => builders[name] = builder;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Creates an empty, activated scene (tests and the host's own layer use it).</summary>
    public Scene CreateScene(string name)
    {
        var scene = new Scene(name) { isLoaded = true, isActivated = true };
        loaded.Add(scene);
        ActiveScene ??= scene;
        return scene;
    }

    /// <summary>Replaces every loaded scene with <paramref name="name"/>, built and woken at once.</summary>
    public Scene? LoadNow(string name)
    {
        // Looked up before anything is destroyed, so an unknown name leaves the loaded scenes as
        // they are.
        if (!builders.TryGetValue(name, out var builder))
        {
            Debug.LogError($"场景不存在: {name}");
            return null;
        }
        foreach (var s in loaded.ToArray()) if (s != persistent) DestroyScene(s);
        var scene = new Scene(name) { isLoaded = true };
        loaded.Add(scene);
        ActiveScene = scene;
        RunBuilderToEnd(scene, builder);
        Activate(scene);
        return scene;
    }

    public AsyncOperation LoadAsync(string name, LoadSceneMode mode, bool immediate = false)
    {
        var op = new AsyncOperation();
        if (!builders.TryGetValue(name, out var builder))
        {
            Debug.LogError($"场景不存在: {name}");
            op.Finish();
            return op;
        }
        // Stays out of the loaded list, with isLoaded false, until StepLoads activates it, so Find
        // and GetByName do not see it yet.
        var scene = new Scene(name);
        op.scene = scene;
        IEnumerator<float> steps;
        // The call itself needs the scope: a builder that is not a lazy iterator makes its objects
        // here, before the first MoveNext.
        using (BuildInto(scene)) steps = builder(scene).GetEnumerator();
        loading.Add(new Loading { Scene = scene, Steps = steps, Operation = op, Mode = mode, Immediate = immediate });
        return op;
    }

    public AsyncOperation UnloadAsync(Scene? scene)
    {
        var op = new AsyncOperation { scene = scene };
        // With nothing to unload, or an unload already queued, the operation comes back finished
        // before a caller can subscribe to completed, so isDone is what to check.
        if (scene == null || !scene.isLoaded || scene.unloading)
        {
            op.Finish();
            return op;
        }
        scene.unloading = true;
        unloading.Add((scene, op));
        return op;
    }

    /// <summary>One build step of every pending load; activates those that are built and allowed.</summary>
    public void StepLoads()
    {
        // Count is read afresh each turn, so a load queued by a callback during this pass gets its
        // first step in the same pass.
        for (int i = 0; i < loading.Count; i++)
        {
            var l = loading[i];
            if (!l.Built)
            {
                using (BuildInto(l.Scene))
                {
                    bool more;
                    try
                    {
                        // An ordinary load takes one step per pass, an immediate one runs to its
                        // end. A throw counts as built, so the scene still activates with the
                        // objects made so far.
                        more = l.Steps.MoveNext();
                        while (more && l.Immediate) more = l.Steps.MoveNext();
                    }
                    catch (Exception e) { Debug.LogError($"场景构建失败 {l.Scene.name}: {e}"); more = false; }
                    // The builder's share fills only 0 to 0.9, leaving the rest for activation: a
                    // yielded 0.5 shows 0.45, and 1.2 is clamped and shows 0.9.
                    if (more) l.Operation.progress = Math.Clamp(l.Steps.Current, 0f, 1f) * 0.9f;
                    else { l.Built = true; l.Operation.progress = 0.9f; }
                }
            }
            if (l.Built && l.Operation.allowSceneActivation)
            {
                // Taken out before any destroy, wake or completed code runs; the decrement makes
                // the loop visit the entry that slides into this slot.
                loading.RemoveAt(i--);
                if (l.Mode == LoadSceneMode.Single)
                    foreach (var s in loaded.ToArray()) if (s != persistent) DestroyScene(s);
                l.Scene.isLoaded = true;
                loaded.Add(l.Scene);
                if (l.Mode == LoadSceneMode.Single || ActiveScene == null) ActiveScene = l.Scene;
                Activate(l.Scene);
                // Comes last, so completed listeners find the scene loaded and activated.
                l.Operation.Finish();
            }
        }
    }

    /// <summary>Destroys scenes whose unload was asked for this frame.</summary>
    public void FinishUnloads()
    {
        if (unloading.Count == 0) return;
        // Works on a copy with the list already cleared, so an unload asked for while these are
        // destroyed waits for the next call.
        var batch = unloading.ToArray();
        unloading.Clear();
        foreach (var (scene, op) in batch)
        {
            DestroyScene(scene);
            op.Finish();
        }
    }

    /// <summary>Moves a root object into the scene that replacing loads never destroy.</summary>
    public void KeepAcrossLoads(GameObject go)
    {
        if (go.transform.parent != null) { Debug.LogError($"只能保留根物体: {go.name}"); return; }
        if (persistent == null)
        {
            persistent = new Scene("DontDestroyOnLoad") { isLoaded = true, isActivated = true };
            loaded.Add(persistent);
        }
        go.MoveToScene(persistent);
    }

    void DestroyScene(Scene scene)
    {
        foreach (var root in scene.GetRootGameObjects().ToArray())
            Runtime.Current.Destroyer.DestroyNow(root);
        scene.isLoaded = false;
        loaded.Remove(scene);
        // Falls back to the earliest loaded scene other than the persistent one, or to null.
        if (ActiveScene == scene) ActiveScene = loaded.FirstOrDefault(s => s != persistent);
    }

    void RunBuilderToEnd(Scene scene, SceneBuilder builder)
    {
        using (BuildInto(scene))
        {
            try { foreach (var _ in builder(scene)) { } }
            catch (Exception e) { Debug.LogError($"场景构建失败 {scene.name}: {e}"); }
        }
    }

    void Activate(Scene scene)
    {
        scene.isActivated = true;
        Runtime.Current.Lifecycle.WakeHeld();
    }

    BuildScope BuildInto(Scene scene) => new BuildScope(this, scene);

    sealed class BuildScope : IDisposable
    {
        readonly SceneRunner runner;
        readonly Scene? previous;

        public BuildScope(SceneRunner runner, Scene scene)
        {
            this.runner = runner;
            // Kept so that a build started inside another build hands the outer scene back on
            // Dispose.
            previous = runner.buildingScene;
            runner.buildingScene = scene;
        }

        public void Dispose() => runner.buildingScene = previous;
    }

    /// <summary>A bare name matches at any depth; a path ("Canvas/Panel", "/Canvas") starts at a root.</summary>
    public GameObject? Find(string nameOrPath)
    {
        bool isPath = nameOrPath.Contains('/', StringComparison.Ordinal);
        var path = nameOrPath.TrimStart('/');
        int slash = path.IndexOf('/', StringComparison.Ordinal);
        // "Canvas/Panel/Title" gives root "Canvas" and leaves "Panel/Title" for Transform.Find;
        // "/Canvas" has no slash left after trimming, so only a root itself can match.
        string rootName = slash >= 0 ? path[..slash] : path;
        foreach (var scene in loaded)
        {
            foreach (var root in scene.GetRootGameObjects())
            {
                if (!root.IsAlive) continue;
                if (isPath)
                {
                    if (root.name != rootName) continue;
                    var t = slash >= 0 ? root.transform.Find(path[(slash + 1)..]) : root.transform;
                    if (t != null && t.gameObject.activeInHierarchy) return t.gameObject;
                }
                else
                {
                    var found = FindByName(root.transform, nameOrPath);
                    if (found != null) return found;
                }
            }
        }
        return null;
    }

    static GameObject? FindByName(Transform node, string name)
    {
        // An inactive node hides its whole subtree from the search.
        if (!node.gameObject.activeInHierarchy) return null;
        if (node.gameObject.name == name) return node.gameObject;
        foreach (var child in node.Children)
        {
            var found = FindByName(child, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// When several instances share a name, the one loaded last wins.
    /// </summary>
    public Scene? GetByName(string name) => loaded.LastOrDefault(s => s.name == name);
}
