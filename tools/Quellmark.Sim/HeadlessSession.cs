using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Scenes;
using Quellmark.Game.UI;

namespace Quellmark.Sim;

/// <summary>
/// The game with no window: a runtime over the shipped content, an in-memory store and no sound,
/// the main scene with its managers, stepped at a steady 60 frames a second. The game's managers
/// are process-wide, so a process holds one session at a time; disposing it frees them for the next.
/// </summary>
internal sealed class HeadlessSession : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public Runtime Runtime { get; }
    public MemoryStore Store { get; } = new();

    public HeadlessSession(int seed)
    {
        GameStatics.Reset();
        Debug.ResetSinks(keepConsole: false);
        Runtime = new Runtime(ContentRoot, Store);
        GameStart.Register(Runtime, new GameSettings { testMode = true, seed = seed });
        Runtime.LoadFirstScene(MainSceneBuilder.SceneName);
        Step();
        Step();
    }

    public GameManager Game => GameManager.instance;
    public PanelManager Panels => PanelManager.instance;

    /// <summary>Seconds of game time since the session started.</summary>
    public float Time => Runtime.time;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Tick(FrameTime);
    }

    public void Dispose()
    {
        foreach (var scene in Runtime.LoadedScenes.ToArray())
            foreach (var root in scene.GetRootGameObjects().ToArray())
                EngineObject.DestroyImmediate(root);
    }

    public static string ContentRoot { get; } = FindContent();

    static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quellmark.slnx"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("Quellmark.slnx not found above " + AppContext.BaseDirectory);
    }
}
