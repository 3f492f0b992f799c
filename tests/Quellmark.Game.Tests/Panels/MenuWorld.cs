using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Services;
using Quellmark.Game.Scenes;

namespace Quellmark.Game.Tests.Panels;

/// <summary>The main scene's managers and canvas on an in-memory store, stepped a frame at a time.</summary>
internal sealed class MenuWorld
{
    public readonly Runtime Runtime;
    public readonly MemoryLogSink Log = new();
    public readonly PanelManager Panels;

    public MenuWorld(string contentRoot = null)
    {
        StaticState.Reset();
        Debug.ResetSinks(keepConsole: false);
        Debug.AddSink(Log);
        Runtime = new Runtime(contentRoot ?? ContentRoot, new MemoryStore());
        var scene = Runtime.CreateScene("MainScene");
        var managers = new GameObject("Managers");
        managers.AddComponent<Constant>().isTest = true;
        managers.AddComponent<ItemDicManager>();
        managers.AddComponent<AudioManager>();
        managers.AddComponent<GameManager>();
        Panels = MainCanvasBuilder.Build(scene);
        Step();
    }

    public static string ContentRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (Directory.Exists(Path.Combine(dir.FullName, "content"))) return Path.Combine(dir.FullName, "content");
            throw new DirectoryNotFoundException("content/");
        }
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Tick(1f / 60f);
    }

    /// <summary>Clicks as a finger would, then lets the frame run.</summary>
    public void Press(Button button)
    {
        button.Press();
        Step();
    }

    public List<int> HostStates() =>
        Log.Lines.Where(l => l.Message.StartsWith("changeState", StringComparison.Ordinal))
            .Select(l => int.Parse(l.Message["changeState".Length..])).ToList();

    public void ClearLog() => Log.Lines.Clear();
}
