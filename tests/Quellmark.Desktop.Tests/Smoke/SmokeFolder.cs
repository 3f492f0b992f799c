namespace Quellmark.Desktop.Tests.Smoke;

/// <summary>
/// A folder of its own for one smoke test's data, settings and screenshots. Each smoke class is a
/// collection of its own, so the real-window runs go side by side, each on a screen of its own.
/// </summary>
public abstract class SmokeFolder : IDisposable
{
    protected readonly string folder = Path.Combine(Path.GetTempPath(), "quellmark-smoke-" + Guid.NewGuid().ToString("N"));

    protected SmokeFolder() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        Directory.Delete(folder, recursive: true);
        GC.SuppressFinalize(this);
    }
}
