using System.Numerics;
using Quellmark.Engine;
using Quellmark.Desktop.Host;

namespace Quellmark.Desktop.Controls;

/// <summary>
/// The one path of input into the game, for the devices and for scripts alike: while the host
/// shows a popup, input goes to the popup and the game gets none (the pad's A confirms a dialog, B
/// closes what is on top); F11 and Alt+Enter toggle fullscreen instead of reaching the game. The pad
/// the game reads is the device's and the script's together, brought up to date once a frame.
/// </summary>
internal sealed class InputRouter(Runtime runtime, HostActivityStandIn host) : IGameInput
{
    bool leftAlt, rightAlt;
    PadReading devicePad, scriptPad;

    public GamepadState Gamepad { get; } = new();

    /// <summary>The pad a script holds: its buttons and sticks stay as its steps leave them.</summary>
    public ref PadReading ScriptPad => ref scriptPad;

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

    public void DevicePad(in PadReading reading) => devicePad = reading;

    /// <summary>The pad as the device and a script hold it now.</summary>
    public PadReading Pad => PadReading.Combine(devicePad, scriptPad);

    /// <summary>Runs once a host frame, before the game's: the pad as it is now (a replay's recorded one), and its presses on a popup.</summary>
    public void CommitPad(in PadReading pad)
    {
        Gamepad.Set(pad.Connected, pad.LeftStick, pad.RightStick, pad.Held);
        if (!host.IsSuspendingGame) return;
        if (Gamepad.WentDown(GamepadButtons.A)) host.HandleKey(Engine.Key.Enter);
        if (Gamepad.WentDown(GamepadButtons.B)) host.HandleKey(Engine.Key.Escape);
    }

    public void Scroll(float delta)
    {
        if (!host.IsSuspendingGame) runtime.ReportScroll(delta);
    }

    public void ReleaseAll()
    {
        leftAlt = rightAlt = false;
        devicePad = default;
        runtime.ReleaseAllInput();
    }
}
