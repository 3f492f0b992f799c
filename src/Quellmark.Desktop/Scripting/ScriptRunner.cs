using System.Numerics;
using Quellmark.Engine;

namespace Quellmark.Desktop.Scripting;

/// <summary>What a script acts on: the same input path a person's input takes, and a few host services.</summary>
internal interface IScriptTarget
{
    void Key(Key key, bool down);
    /// <summary>The mouse (pointer −1) at a screen pixel.</summary>
    void Mouse(PointerPhase phase, Vector2 screen);
    /// <summary>The script's pad: a button held or let go, a stick held at a push.</summary>
    void Pad(GamepadButtons button, bool down);
    void Stick(PadStick stick, Vector2 push);
    Vector2 CanvasToScreen(Vector2 canvas);
    /// <summary>The screen centre of the UI object at this path; false, with the reason, when a click there would not reach it.</summary>
    bool TryFindUi(string path, out Vector2 screen, out string problem);
    void Screenshot(string path);
    void Quit();
}

/// <summary>
/// Plays an input script, called once before every frame. Input is polled by frames, so every
/// press is held for <see cref="HoldFrames"/> frames: a press and release in one frame would be lost.
/// A screenshot ends the frame's steps, so the picture shows what the steps before it did.
/// </summary>
internal sealed class ScriptRunner(IReadOnlyList<ScriptStep> steps, IScriptTarget target)
{
    public const int HoldFrames = 2;

    readonly List<ScriptFailure> failures = new();
    int next;
    float waitLeft;
    int holdLeft;
    Action? release;

    /// <summary>Steps that could not be carried out (logged as they happen).</summary>
    public IReadOnlyList<ScriptFailure> Failures => failures;

    /// <summary>Every step has been carried out, its waits waited and its presses released.</summary>
    public bool Finished => next == steps.Count && waitLeft <= 0f && holdLeft == 0;

    public void Update(float seconds)
    {
        if (holdLeft > 0)
        {
            if (--holdLeft > 0) return;
            release?.Invoke();
            release = null;
        }
        if (waitLeft > 0f)
        {
            waitLeft -= seconds;
            if (waitLeft > 0f) return;
        }
        while (next < steps.Count)
            if (!Run(steps[next++])) return;
    }

    /// <summary>Carries out one step; false when the script must wait for later frames.</summary>
    bool Run(ScriptStep step)
    {
        switch (step)
        {
            case WaitStep w:
                waitLeft = w.Seconds;
                return w.Seconds <= 0f;
            case KeyStep { Action: ButtonAction.Press } k:
                target.Key(k.Key, true);
                return Hold(() => target.Key(k.Key, false));
            case KeyStep k:
                target.Key(k.Key, k.Action == ButtonAction.Down);
                return true;
            case PadButtonStep { Action: ButtonAction.Press } p:
                target.Pad(p.Button, true);
                return Hold(() => target.Pad(p.Button, false));
            case PadButtonStep p:
                target.Pad(p.Button, p.Action == ButtonAction.Down);
                return true;
            case PadStickStep s:
                target.Stick(s.Stick, s.Push);
                return true;
            case MouseStep m:
                var at = target.CanvasToScreen(m.Canvas);
                target.Mouse(PointerPhase.Move, at);
                if (m.Action != MouseAction.Move) target.Mouse(m.Action == MouseAction.Down ? PointerPhase.Down : PointerPhase.Up, at);
                return true;
            case ClickStep c:
                return Click(target.CanvasToScreen(c.Canvas));
            case PressUiStep p:
                if (target.TryFindUi(p.Path, out var centre, out var problem)) return Click(centre);
                Fail(p, $"press {p.Path}: {problem}");
                return true;
            case ScreenshotStep s:
                // The picture is taken when this frame is drawn; a key pressed by the next step in the
                // same frame would already have acted on it (a panel opened by M closed again by Esc).
                target.Screenshot(s.Path);
                return false;
            case QuitStep:
                target.Quit();
                next = steps.Count;
                return false;
            default:
                Fail(step, "unknown step");
                return true;
        }
    }

    bool Click(Vector2 screen)
    {
        target.Mouse(PointerPhase.Move, screen);
        target.Mouse(PointerPhase.Down, screen);
        return Hold(() => target.Mouse(PointerPhase.Up, screen));
    }

    bool Hold(Action then)
    {
        holdLeft = HoldFrames;
        release = then;
        return false;
    }

    void Fail(ScriptStep step, string message)
    {
        var failure = new ScriptFailure(step.Line, message);
        failures.Add(failure);
        Debug.LogError($"script {failure}");
    }
}
