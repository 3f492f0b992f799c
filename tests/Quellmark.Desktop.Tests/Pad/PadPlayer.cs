using Quellmark.Desktop.Scripting;
using System.Numerics;
using Quellmark.Desktop.Audio;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.UI;
using Quellmark.Desktop.Controls;

namespace Quellmark.Desktop.Tests.Pad;

/// <summary>
/// A player with a gamepad and nothing else, at the game as the window hosts it: the pad reaches
/// the game where the device's reading does, one host frame at a time, and the player finds a
/// button as one looking at the screen would, by pushing the d-pad towards it until the focus
/// lands there. A step the pad cannot take fails naming the button and where the focus got stuck.
/// </summary>
sealed class PadPlayer : IDisposable
{
    const float FrameTime = 1f / 60f;
    const int MostSteps = 40;

    readonly HostedGame game;
    PadReading pad = new() { Connected = true };

    public PadPlayer(string arguments, MemoryStore store)
    {
        Debug.ResetSinks(keepConsole: false);
        Log = new MemoryLogSink();
        Debug.AddSink(Log);
        game = new HostedGame(HeadlessPlay.Options(arguments), store, new SilentAudioBackend());
        game.Start(new QuellmarkBootstrap());
    }

    public MemoryLogSink Log { get; }
    public PanelManager Panels => PanelManager.instance;
    public GameManager Game => GameManager.instance;

    public void Frame(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            game.Router.DevicePad(pad);
            game.Step(FrameTime);
        }
    }

    public void Wait(float seconds) => Frame((int)MathF.Round(seconds / FrameTime));

    public void WaitUntil(string what, Func<bool> done, float seconds = 15f)
    {
        for (float t = 0f; t < seconds && !done(); t += FrameTime) Frame();
        Assert.True(done(), $"wait until {what}: still not after {seconds} s (open: {Panels?.nowOpenPanel})");
    }

    public void WaitUntilOpen(PanelType panel) => WaitUntil(panel + " opens", () => Panels != null && Panels.nowOpenPanel == panel);

    /// <summary>A button pressed and let go two frames later, then a frame for what it did.</summary>
    public void Press(GamepadButtons button)
    {
        Hold(button);
        Frame(2);
        Release(button);
        Frame(2);
    }

    public void Hold(GamepadButtons button) => pad.Held |= button;

    public void Release(GamepadButtons button) => pad.Held &= ~button;

    /// <summary>The mouse moves over the window, through the one input path.</summary>
    public void MoveMouse(Vector2 screen)
    {
        game.Router.Pointer(-1, PointerPhase.Move, screen);
        Frame();
    }

    /// <summary>
    /// The left stick held at <paramref name="push"/> for <paramref name="seconds"/> of the HUD, then
    /// let go. Should another panel take over (the player fell), the stick is let go and
    /// <paramref name="meanwhile"/> brings the HUD back before the walk goes on.
    /// </summary>
    public void Walk(Vector2 push, float seconds, Action meanwhile = null)
    {
        for (float t = 0f; t < seconds;)
        {
            if (Panels.nowOpenPanel != PanelType.ControllerPanel)
            {
                Assert.True(meanwhile != null, $"the walk stopped: {Panels.nowOpenPanel} opened");
                pad.LeftStick = Vector2.Zero;
                meanwhile();
                WaitUntilOpen(PanelType.ControllerPanel);
            }
            pad.LeftStick = push;
            Frame();
            t += FrameTime;
        }
        pad.LeftStick = Vector2.Zero;
        Frame(2);
    }

    public Button Focused => UiFocus.Current;

    /// <summary>D-pad presses towards <paramref name="target"/> until the focus is on it; then A.</summary>
    public void PressWithPad(Button target)
    {
        FocusOn(target);
        Press(GamepadButtons.A);
    }

    public void FocusOn(Button target)
    {
        string step = $"focus on '{target.transform.HierarchyPath}'";
        // The first press of the pad only shows the focus.
        if (!UiFocus.Visible) Press(GamepadButtons.DPadUp);
        Assert.True(UiFocus.Visible, step + ": the focus is not shown");
        for (int i = 0; i < MostSteps && Focused != target; i++)
        {
            var from = Focused;
            Assert.True(from != null, step + ": nothing has the focus");
            var towards = Centre(target) - Centre(from);
            var (near, far) = MathF.Abs(towards.X) >= MathF.Abs(towards.Y)
                ? (Horizontal(towards.X), Vertical(towards.Y))
                : (Vertical(towards.Y), Horizontal(towards.X));
            Press(near);
            if (Focused == from && far != GamepadButtons.None) Press(far);
            Assert.True(Focused != from, $"{step}: stuck on '{from.transform.HierarchyPath}'");
        }
        Assert.True(Focused == target, $"{step}: still on '{Focused?.transform.HierarchyPath}' after {MostSteps} presses");
    }

    static GamepadButtons Horizontal(float dx) => dx > 0f ? GamepadButtons.DPadRight : dx < 0f ? GamepadButtons.DPadLeft : GamepadButtons.None;

    static GamepadButtons Vertical(float dy) => dy > 0f ? GamepadButtons.DPadUp : dy < 0f ? GamepadButtons.DPadDown : GamepadButtons.None;

    static Vector2 Centre(Button button)
    {
        var r = UiGeometry.RectOf((RectTransform)button.transform);
        return new Vector2(r.x + r.width / 2f, r.y + r.height / 2f);
    }

    public void Dispose()
    {
        game.DestroyAll();
        Debug.ResetSinks();
    }
}
