using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Quellmark.Desktop.Settings;

namespace Quellmark.Desktop;

/// <summary>
/// The window's size, place and fullscreen. Fullscreen is a borderless window laid over the whole
/// display rather than the system's fullscreen mode: that mode asks the window manager to resize
/// the window, and with no window manager nothing ever does, so a 1920×1080 frame was presented
/// into the old 1280×720 window and only its corner showed. A borderless window is sized and
/// placed by the game itself, with or without a window manager, and has its new size at once.
/// </summary>
internal sealed class WindowPlacement(GameWindow window, GraphicsDeviceManager graphics)
{
    /// <summary>How much of a restored window must lie on the display, so its title bar can be reached.</summary>
    const int OnDisplayMargin = 64;

    WindowSize windowedSize;
    Point? windowedPosition;

    public bool IsFullscreen { get; private set; }

    /// <summary>The window as it should be kept: its size and place when not fullscreen, and whether it is fullscreen.</summary>
    public WindowSettings Current
    {
        get
        {
            if (!IsFullscreen) Remember();
            return new WindowSettings
            {
                Size = windowedSize,
                Position = windowedPosition is Point p ? (p.X, p.Y) : null,
                Fullscreen = IsFullscreen,
            };
        }
    }

    /// <summary>Sets the size the window opens at; called before the window is made.</summary>
    public void Prepare(WindowSize size)
    {
        windowedSize = size;
        graphics.PreferredBackBufferWidth = size.Width;
        graphics.PreferredBackBufferHeight = size.Height;
        graphics.IsFullScreen = false;
        graphics.HardwareModeSwitch = false;
    }

    /// <summary>Puts the open window where it was kept, if that place is on the display, and fullscreen if asked.</summary>
    public void Restore((int X, int Y)? position, bool fullscreen)
    {
        var display = Display();
        if (position is var (x, y) && x >= 0 && y >= 0 && x <= display.Width - OnDisplayMargin && y <= display.Height - OnDisplayMargin)
            window.Position = new Point(x, y);
        if (fullscreen) EnterFullscreen();
    }

    /// <summary>The size the window will have once <see cref="Toggle"/> has run.</summary>
    public (int Width, int Height) SizeAfterToggle()
    {
        if (IsFullscreen) return (windowedSize.Width, windowedSize.Height);
        var display = Display();
        return (display.Width, display.Height);
    }

    public void Toggle()
    {
        if (IsFullscreen) LeaveFullscreen();
        else EnterFullscreen();
    }

    /// <summary>The player resized the window: the back buffer follows it.</summary>
    public void FollowClientSize()
    {
        var bounds = window.ClientBounds;
        if (IsFullscreen || bounds.Width <= 0 || bounds.Height <= 0) return;
        if (bounds.Width == graphics.PreferredBackBufferWidth && bounds.Height == graphics.PreferredBackBufferHeight) return;
        graphics.PreferredBackBufferWidth = bounds.Width;
        graphics.PreferredBackBufferHeight = bounds.Height;
        graphics.ApplyChanges();
    }

    void EnterFullscreen()
    {
        Remember();
        var display = Display();
        window.IsBorderless = true;
        graphics.PreferredBackBufferWidth = display.Width;
        graphics.PreferredBackBufferHeight = display.Height;
        graphics.ApplyChanges();
        window.Position = Point.Zero;
        IsFullscreen = true;
    }

    void LeaveFullscreen()
    {
        IsFullscreen = false;
        window.IsBorderless = false;
        graphics.PreferredBackBufferWidth = windowedSize.Width;
        graphics.PreferredBackBufferHeight = windowedSize.Height;
        graphics.ApplyChanges();
        if (windowedPosition is Point p) window.Position = p;
    }

    void Remember()
    {
        var bounds = window.ClientBounds;
        if (WindowSize.IsAllowed(bounds.Width, bounds.Height)) windowedSize = new WindowSize(bounds.Width, bounds.Height);
        windowedPosition = window.Position;
    }

    static DisplayMode Display() => GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
}
