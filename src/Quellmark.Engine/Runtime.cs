namespace Quellmark.Engine;

/// <summary>
/// The engine: owns the objects, scenes, clock, input, physics, routines and store, and runs one
/// frame per <see cref="Tick"/> in the order written on <see cref="Script"/>.
/// </summary>
public sealed class Runtime
{
    long creationCounter;

    /// <summary>The runtime made (or ticked) last. Every engine object lives in one, so nothing asks for it
    /// before the first runtime is made.</summary>
    public static Runtime Current { get; private set; } = null!;

    internal readonly TimeState Clock = new();
    internal readonly Lifecycle Lifecycle = new();
    internal readonly Destroyer Destroyer = new();
    internal readonly Routines Routines = new();
    internal readonly Invokes Invokes = new();
    internal readonly Tweens Tweening = new();
    internal readonly Animators Animators = new();
    internal readonly SceneRunner Scenes = new();
    internal readonly PhysicsWorld Physics = new();
    internal readonly InputState InputState = new();
    internal readonly PointerRouter Pointers = new();
    internal readonly FocusNavigator Focus = new();
    internal readonly List<Camera> Cameras = new();
    internal readonly ResourceStore Assets;

    readonly List<(string Target, string Method, object? Argument)> messages = new();

    public IKeyValueStore Store { get; }
    /// <summary>The folder resource paths start from; level scenes read their map files under it.</summary>
    public string ContentRoot => Assets.ContentRoot;
    /// <summary>The hosting activity; none when the game runs without one (tests).</summary>
    public IHostActivity? Host { get; set; }
    public bool QuitRequested { get; set; }
    public IAudioBackend Audio { get; set; }
    /// <summary>The game's version, set by the host.</summary>
    public string Version { get; set; } = "";
    /// <summary>Whether the host has a device to play sound on (a replay says what its recording had).</summary>
    public bool HasAudioDevice { get; set; } = true;
    /// <summary>A sound the device refused has been logged in this run (later ones are dropped silently).</summary>
    internal bool AudioFailureReported { get; set; }
    public int ScreenWidth { get; private set; } = 1280;
    public int ScreenHeight { get; private set; } = 720;

    /// <summary>Raised when a picture is first loaded by path (levels and panels load theirs as they are built), before anything draws it.</summary>
    public event Action<Texture>? TextureLoaded
    {
        add => Assets.TextureLoaded += value;
        remove => Assets.TextureLoaded -= value;
    }

    /// <summary>Raised at the end of every frame, after destroys and unloads (the host draws then).</summary>
    public event Action? FrameEnded;

    public Runtime(string contentRoot, IKeyValueStore store, IAudioBackend? audio = null)
    {
        Current = this;
        Assets = new ResourceStore(contentRoot);
        Store = store;
        Audio = audio ?? new RecordingAudioBackend();
    }

    internal long NextCreationIndex() => ++creationCounter;

    /// <summary>
    /// Puts the engine's process-wide state back as a new process finds it: no current runtime,
    /// the console as the only log sink, the shared generator unseeded, scene handles counted from
    /// one. A host that plays a second run in the same process calls it before making the new
    /// runtime. The caches of methods called by name stay: they depend on nothing but the types.
    /// </summary>
    public static void ResetProcessState()
    {
        Current = null!;
        Debug.ResetSinks();
        Rng.Seed(Environment.TickCount);
        Scene.ResetHandles();
    }

    public float time => Clock.time;
    public int frameCount => Clock.frameCount;

    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    // Host-side input reports, applied at the start of the next frame.
    public void ReportKey(Key key, bool down) => InputState.ReportKey(key, down);
    public void ReportPointer(PointerEvent e) => InputState.ReportPointer(e);
    public void ReportScroll(float delta) => InputState.ReportScroll(delta);
    /// <summary>The window lost focus: everything held is let go, and the next frame's scripts hear of it (<see cref="Application.focusLost"/>).</summary>
    public void ReleaseAllInput()
    {
        InputState.ReleaseAll();
        focusLostPending = true;
    }

    /// <summary>Lets go of everything held while the window keeps its focus (an overlay of the host takes the input).</summary>
    public void ReleaseHeldInput() => InputState.ReleaseAll();

    bool focusLostPending;

    /// <summary>The window lost focus between the last frame and this one.</summary>
    public bool FocusLost { get; private set; }

    /// <summary>Queues a call of <paramref name="method"/> on the scripts of the object named <paramref name="objectName"/>; delivered at the start of the next frame.</summary>
    public void SendMessage(string objectName, string method, object? argument = null) => messages.Add((objectName, method, argument));

    void DeliverMessages()
    {
        if (messages.Count == 0) return;
        var batch = messages.ToArray();
        messages.Clear();
        foreach (var (target, method, argument) in batch)
        {
            var go = GameObject.Find(target);
            if (go == null) Debug.LogError($"消息接收者不存在: {target}");
            else go.SendMessage(method, argument);
        }
    }

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> real time.</summary>
    public void Tick(float realDeltaSeconds)
    {
        Current = this;
        Clock.Advance(realDeltaSeconds);
        InputState.BeginFrame();
        FocusLost = focusLostPending;
        focusLostPending = false;
        Pointers.Process(InputState.FrameEvents);
        DeliverMessages();
        Lifecycle.RunPendingStarts();
        Physics.Step();
        Lifecycle.RunUpdates();
        Animators.Step(Clock.deltaTime);
        Lifecycle.RunPendingStarts();
        Routines.Step(Clock);
        Scenes.StepLoads();
        Invokes.Step(Clock.time);
        Tweening.Step(Clock.deltaTime, Clock.unscaledDeltaTime);
        Lifecycle.RunLateUpdates();
        EndOfFrame();
    }

    void EndOfFrame()
    {
        Destroyer.EndOfFrame(Clock.time);
        Scenes.FinishUnloads();
        Lifecycle.CompactDead();
        Audio.Update();
        if (Store.IsDirty) Store.Save();
        FrameEnded?.Invoke();
    }

    /// <summary>
    /// A clean exit (the window closed, a timed quit, the game's own exit): every script hears
    /// OnApplicationQuit, then the store is written.
    /// </summary>
    public void Shutdown()
    {
        Current = this;
        Lifecycle.RunApplicationQuit();
        Store.Save();
    }

    /// <summary>Makes an empty scene that is live at once: the persistent layer of the host, or a test's stage.</summary>
    public Scene CreateScene(string name) => Scenes.CreateScene(name);

    public void RegisterScene(string name, SceneBuilder builder) => Scenes.Register(name, builder);

    /// <summary>Builds and wakes a registered scene now, replacing whatever was loaded (the first scene of a run).</summary>
    public Scene? LoadFirstScene(string name) => Scenes.LoadNow(name);

    public IReadOnlyList<Scene> LoadedScenes => Scenes.Loaded;

    public IReadOnlyList<Camera> AllCameras => Cameras;

    internal void UnloadUnusedAssets()
    {
        var used = new HashSet<Texture>();
        foreach (var scene in Scenes.Loaded)
            foreach (var root in scene.GetRootGameObjects())
                foreach (var r in root.GetComponentsInChildren<SpriteRenderer>(true))
                    if (r.sprite != null) used.Add(r.sprite.texture);
        foreach (var hook in AssetUsers) hook(used);
        Assets.UnloadUnused(used.Contains);
    }

    /// <summary>Other parts (the UI) add the textures they still show.</summary>
    internal readonly List<Action<HashSet<Texture>>> AssetUsers = new();
}
