namespace Quellmark.Engine.Tests.Core;

/// <summary>
/// A runtime with an in-memory store, a temporary content root and a captured log, stepped a fixed
/// frame at a time. Probes on its objects write their calls to <see cref="Events"/>.
/// </summary>
public sealed class World : IDisposable
{
    /// <summary>About 60 frames a second, and exact in binary so sums of frames stay exact.</summary>
    public const float Frame = 1f / 64f;

    public static World Current { get; private set; } = null!;

    public Runtime Runtime { get; }
    public Scene Scene { get; }
    public MemoryStore Store { get; } = new();
    public MemoryLogSink Log { get; } = new();
    public string ContentRoot { get; }
    public List<string> Events { get; } = new();

    /// <summary>Called after a probe records a call, with the probe and the call's name.</summary>
    public Action<Probe, string>? OnEvent { get; set; }

    public World()
    {
        Current = this;
        ContentRoot = Directory.CreateTempSubdirectory("quellmark-content-").FullName;
        Debug.AddSink(Log);
        Runtime = new Runtime(ContentRoot, Store);
        Scene = Runtime.CreateScene("t");
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Tick(Frame);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Steps until <paramref name="condition"/> holds and returns the frames it took.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 1000)
    {
        for (int frames = 1; frames <= maxFrames; frames++)
        {
            Step();
            if (condition()) return frames;
        }
        throw new TimeoutException($"condition not met within {maxFrames} frames");
    }

    public Probe Spawn(string name, Transform? parent = null) => new GameObject(name, parent).AddComponent<Probe>();

    /// <summary>The recorded calls of these kinds ("Update", "Start", ...), in order.</summary>
    public List<string> EventsOf(params string[] calls) =>
        Events.Where(e => calls.Contains(e[(e.IndexOf('.') + 1)..])).ToList();

    public List<string> EventsExcept(params string[] calls) =>
        Events.Where(e => !calls.Contains(e[(e.IndexOf('.') + 1)..])).ToList();

    public string WriteContent(string relativePath, byte[] bytes)
    {
        var file = Path.Combine(ContentRoot, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
        return file;
    }

    public void Dispose()
    {
        Debug.RemoveSink(Log);
        Directory.Delete(ContentRoot, true);
        if (Current == this) Current = null!;
    }
}
