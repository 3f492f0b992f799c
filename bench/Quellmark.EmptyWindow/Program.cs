using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;

// The yardstick for the game's window: an empty MonoGame DesktopGL window of the game's default
// size, with MonoGame's defaults (fixed 60 steps a second, vsync), clearing its back buffer.
// It exits after its first frame, or after --seconds N of running, and prints when the first frame
// was shown in the game's own --frame-stats words, so bench/window/measure.sh reads both alike.
// With --draw FONT it also draws one picture and one line of text in that font every frame: the
// least a window that draws anything pays under the same driver (its shaders, its text atlas).
double? seconds = null;
string? font = null;
for (int i = 0; i + 1 < args.Length; i++)
{
    if (args[i] == "--seconds") seconds = double.Parse(args[i + 1], CultureInfo.InvariantCulture);
    if (args[i] == "--draw") font = args[i + 1];
}
using var window = new EmptyWindow(seconds, font);
window.Run();
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame-stats: first frame after launch: {window.FirstFrameMs:F0} ms"));

sealed class EmptyWindow : Game
{
    readonly double? seconds;
    readonly string? font;
    readonly Stopwatch running = new();
    DrawnLine? drawn;

    public double FirstFrameMs { get; private set; }

    public EmptyWindow(double? seconds, string? font)
    {
        this.seconds = seconds;
        this.font = font;
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 1280, PreferredBackBufferHeight = 720 };
        Window.Title = "empty";
    }

    protected override void LoadContent()
    {
        if (font != null) drawn = new DrawnLine(GraphicsDevice, font);
    }

    protected override void Update(GameTime gameTime)
    {
        if (FirstFrameMs > 0 && (seconds is not double limit || running.Elapsed.TotalSeconds >= limit)) Exit();
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.CornflowerBlue);
        drawn?.Draw();
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (FirstFrameMs > 0) return;
        FirstFrameMs = (DateTimeOffset.UtcNow - LaunchTime()).TotalMilliseconds;
        running.Start();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing) drawn?.Dispose();
        base.Dispose(disposing);
    }

    // As the game reads it: the measuring script's launch time, else the process's start.
    static DateTimeOffset LaunchTime()
    {
        var given = Environment.GetEnvironmentVariable("QUELLMARK_LAUNCHED_AT");
        if (long.TryParse(given, NumberStyles.None, CultureInfo.InvariantCulture, out long unixMs))
            return DateTimeOffset.FromUnixTimeMilliseconds(unixMs);
        using var self = Process.GetCurrentProcess();
        return self.StartTime.ToUniversalTime();
    }
}
