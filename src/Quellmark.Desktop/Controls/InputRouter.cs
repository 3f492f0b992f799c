using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Desktop.Host;

namespace Quellmark.Desktop.Controls;

/// <summary>
/// The one path of input into the game, for the devices and for scripts alike: while the host
/// shows a popup, input goes to the popup and the game gets none (the pad's A confirms a dialog, B
/// closes what is on top); F11 and Alt+Enter toggle fullscreen instead of reaching the game. What
/// reaches the game goes to the engine (the UI routes the pointers) and to the input mapper, which
/// makes each frame's <see cref="FrameInput"/> from it. The pad the game reads is the device's and
/// the script's together, brought up to date once a frame.
/// </summary>
internal sealed class InputRouter(Runtime runtime, HostActivityStandIn host, ControlBindings bindings) : IGameInput
{
    readonly InputMapper mapper = new(bindings);
    bool leftAlt, rightAlt;
    PadReading devicePad, scriptPad;

    /// <summary>The input of the frame about to run, or run last.</summary>
    public FrameInput Frame => mapper.Frame;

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
        mapper.Key(key, down);
    }

    public void Pointer(int id, PointerPhase phase, Vector2 screen)
    {
        if (host.IsSuspendingGame)
        {
            if (phase == PointerPhase.Up) host.HandleClick(screen, ScreenWidth, ScreenHeight);
            return;
        }
        runtime.ReportPointer(new PointerEvent(id, phase, screen));
        mapper.Pointer(id, phase, screen);
    }

    public void DevicePad(in PadReading reading) => devicePad = reading;

    /// <summary>The pad as the device and a script hold it now.</summary>
    public PadReading Pad => PadReading.Combine(devicePad, scriptPad);

    /// <summary>
    /// Runs once a host frame, before the game's: this frame's input from what came since the last one
    /// and the pad as it is now (a replay's recorded one); while a popup is up, the pad's presses go to it.
    /// </summary>
    public FrameInput MapFrame(in PadReading pad)
    {
        var frame = mapper.Map(pad.Connected, pad.LeftStick, pad.RightStick, pad.Held);
        if (host.IsSuspendingGame)
        {
            if (frame.Pad.WentDown(GamepadButtons.A)) host.HandleKey(Engine.Key.Enter);
            if (frame.Pad.WentDown(GamepadButtons.B)) host.HandleKey(Engine.Key.Escape);
        }
        return frame;
    }

    /// <summary>After the game's frame: what went down in it is spent.</summary>
    public void EndFrame() => mapper.EndFrame();

    public void Scroll(float delta)
    {
        if (!host.IsSuspendingGame) runtime.ReportScroll(delta);
    }

    public void ReleaseAll()
    {
        leftAlt = rightAlt = false;
        devicePad = default;
        runtime.ReleaseAllInput();
        mapper.ReleaseAll();
    }
}
