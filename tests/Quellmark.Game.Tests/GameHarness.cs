using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Scenes;

namespace Quellmark.Game.Tests;

/// <summary>
/// A headless run of the game: a runtime over the shipped content (or a fixture folder), an
/// in-memory store, a recording audio backend, frames stepped at a fixed 1/60 s, and helpers named
/// after what a player or the host does. Disposing it tears the world down so the managers'
/// instances are free for the next test.
/// </summary>
public sealed class GameHarness : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public static string ShippedContent { get; } = FindContent();

    public Runtime Runtime { get; }
    public MemoryStore Store { get; }
    public RecordingAudioBackend Audio { get; } = new();
    public MemoryLogSink Log { get; } = new();

    public GameHarness(MemoryStore store = null, GameSettings settings = null, IHostActivity host = null, string contentRoot = null)
    {
        GameStatics.Reset();
        Debug.ResetSinks(keepConsole: false);
        Debug.AddSink(Log);
        Store = store ?? new MemoryStore();
        Runtime = new Runtime(contentRoot ?? ShippedContent, Store, Audio) { Host = host };
        GameStart.Register(Runtime, (settings ?? new GameSettings { testMode = true }) with { seed = 20241028 });
    }

    /// <summary>The player starts the game: the health screen comes first.</summary>
    public void LaunchGame() => Runtime.LoadFirstScene(HealthSceneBuilder.SceneName);

    /// <summary>The main scene on its own, its managers started.</summary>
    public void OpenMainScene()
    {
        Runtime.LoadFirstScene(MainSceneBuilder.SceneName);
        Step();
    }

    /// <summary>An empty live scene for a small fixture.</summary>
    public Scene Stage() => Runtime.CreateScene("stage");

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Tick(FrameTime);
    }

    /// <summary>Steps the frames that make up <paramref name="seconds"/>.</summary>
    public void Wait(float seconds) => Step((int)MathF.Round(seconds / FrameTime));

    public void PressKey(Key key)
    {
        Runtime.ReportKey(key, true);
        Step();
        Runtime.ReportKey(key, false);
        Step();
    }

    /// <summary>The host calls back a scene object by name; it arrives in the next frame.</summary>
    public void HostSends(string objectName, string method, object argument = null)
    {
        Runtime.SendMessage(objectName, method, argument);
        Step();
    }

    public string ActiveSceneName => SceneManager.GetActiveScene()?.name;

    public void Dispose()
    {
        foreach (var scene in Runtime.LoadedScenes.ToArray())
            foreach (var root in scene.GetRootGameObjects().ToArray())
                EngineObject.DestroyImmediate(root);
        Debug.ResetSinks();
    }

    static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quellmark.slnx"))) return Path.Combine(dir.FullName, "content");
        }
        throw new DirectoryNotFoundException("Quellmark.slnx not found above " + AppContext.BaseDirectory);
    }
}

/// <summary>A host activity that answers from a table and remembers every call.</summary>
public sealed class FakeHost : IHostActivity
{
    public Dictionary<string, object> Answers { get; } = new();
    public List<(string Method, object[] Args)> Calls { get; } = new();

    public object Call(string method, params object[] args)
    {
        Calls.Add((method, args));
        return Answers.GetValueOrDefault(method);
    }

    public bool WasCalled(string method) => Calls.Exists(c => c.Method == method);
}

/// <summary>A content folder holding only an item data file, for catalogue cases.</summary>
public sealed class ItemFileFixture : IDisposable
{
    public string Root { get; } = Path.Combine(Path.GetTempPath(), "quellmark-items-" + Guid.NewGuid().ToString("N"));

    public ItemFileFixture(string rows)
    {
        Directory.CreateDirectory(Path.Combine(Root, "Data"));
        File.WriteAllText(Path.Combine(Root, "Data", "ItemDataDic.txt"), rows);
    }

    public void Dispose() => Directory.Delete(Root, true);
}
