using System.Numerics;
using Quellmark.Engine;

namespace Quellmark.Desktop;

/// <summary>
/// The one path of input into the game, for the devices and for scripts alike: while the host
/// shows a popup, input goes to the popup and the game gets none; F11 and Alt+Enter toggle
/// fullscreen instead of reaching the game.
/// </summary>
internal sealed class InputRouter(Runtime runtime, HostActivityStandIn host) : IGameInput
{
    bool leftAlt, rightAlt;

    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;

    public event Action? FullscreenToggled;

    public void Key(Key key, bool down)
    {
        if (key == Engine.Key.LeftAlt) leftAlt = down;
        if (key == Engine.Key.RightAlt) rightAlt = down;
        if (down && (key == Engine.Key.F11 || (key == Engine.Key.Enter && (leftAlt || rightAlt))))
        {
            FullscreenToggled?.Invoke();
            return;
        }
        if (host.IsSuspendingGame)
        {
            if (down) host.HandleKey(key);
            return;
        }
        runtime.ReportKey(key, down);
    }

    public void Pointer(int id, PointerPhase phase, Vector2 screen)
    {
        if (host.IsSuspendingGame)
        {
            if (phase == PointerPhase.Up) host.HandleClick(screen, ScreenWidth, ScreenHeight);
            return;
        }
        runtime.ReportPointer(new PointerEvent(id, phase, screen));
    }

    public void Scroll(float delta)
    {
        if (!host.IsSuspendingGame) runtime.ReportScroll(delta);
    }

    public void ReleaseAll()
    {
        leftAlt = rightAlt = false;
        runtime.ReleaseAllInput();
    }
}
