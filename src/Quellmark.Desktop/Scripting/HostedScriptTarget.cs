using System.Numerics;
using Quellmark.Engine;

namespace Quellmark.Desktop.Scripting;

/// <summary>A script played into a hosted game: keys, the mouse and the pad take its one input path, presses land where <see cref="UiPathPress"/> finds them.</summary>
internal sealed class HostedScriptTarget(HostedGame game, Action<string> screenshot) : IScriptTarget
{
    public void Key(Key key, bool down) => game.Router.Key(key, down);

    public void Mouse(PointerPhase phase, Vector2 screen) => game.Router.Pointer(-1, phase, screen);

    public void Pad(GamepadButtons button, bool down)
    {
        ref var pad = ref game.Router.ScriptPad;
        pad.Connected = true;
        pad.Held = down ? pad.Held | button : pad.Held & ~button;
    }

    public void Stick(PadStick stick, Vector2 push)
    {
        ref var pad = ref game.Router.ScriptPad;
        pad.Connected = true;
        if (stick == PadStick.Left) pad.LeftStick = push;
        else pad.RightStick = push;
    }

    public Vector2 CanvasToScreen(Vector2 canvas) => UiGeometry.CanvasToScreen(canvas);

    public bool TryFindUi(string path, out Vector2 screen, out string problem) => UiPathPress.TryFind(path, out screen, out problem);

    public void Screenshot(string path) => screenshot(path);

    public void Quit() => game.Runtime.QuitRequested = true;
}
