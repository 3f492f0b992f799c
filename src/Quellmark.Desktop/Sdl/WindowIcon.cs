using Quellmark.Engine;
using StbImageSharp;

namespace Quellmark.Desktop.Sdl;

/// <summary>The game's icon on its window (the title bar, the task bar, the window switcher), from the shipped pictures.</summary>
internal static class WindowIcon
{
    // One picture serves every place the desktop shows it; 128 pixels scales down cleanly to each.
    const int Size = 128;

    public static string PathIn(string contentRoot) => Path.Combine(contentRoot, "Icon", $"quellmark-{Size}.png");

    public static void Set(IntPtr window, string contentRoot)
    {
        var path = PathIn(contentRoot);
        try
        {
            using var file = File.OpenRead(path);
            var image = ImageResult.FromStream(file, ColorComponents.RedGreenBlueAlpha);
            if (!SdlLibrary.SetWindowIcon(window, image.Data, image.Width, image.Height)) Debug.LogWarning($"window: SDL did not take the icon {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Debug.LogWarning($"window: the icon {path} cannot be read ({e.Message})");
        }
    }
}
