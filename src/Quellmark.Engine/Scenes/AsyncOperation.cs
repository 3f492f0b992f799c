namespace Quellmark.Engine;

/// <summary>Progress of a scene load or unload. With activation held back a load stops at 0.9.</summary>
public sealed class AsyncOperation
{
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    public bool allowSceneActivation { get; set; } = true;
    /// <summary>The scene loaded or unloaded; none when the scene asked for does not exist.</summary>
    public Scene? scene { get; internal set; }
    public event Action<AsyncOperation>? completed;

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
