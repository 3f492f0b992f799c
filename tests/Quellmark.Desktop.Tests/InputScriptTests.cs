/*
 * Covers the input script language in two halves: parsing text into steps, and playing those steps
 * frame by frame. The parser tests compare whole step lists, or the line and message of a format
 * error. The runner tests feed a parsed script to ScriptRunner with a recording target, which logs
 * each action with the frame it happened in, so that the expected strings state the timing as well
 * as the order.
 */
using System.Numerics;
using Quellmark.Desktop.Scripting;
using Quellmark.Engine;

namespace Quellmark.Desktop.Tests;

[Collection(InProcessCollection.Name)]
public class InputScriptTests
{
    [Fact]
    public void Every_step_of_the_grammar_is_read_with_its_line()
    {
        var steps = InputScript.Parse("""
            # start the run
            wait 1.5
            key down W      # walk up
            key up w
            KEY PRESS Escape
            mouse move 960 540
            mouse down 10.5 20
            mouse up 0 1080

            click 1800 100
            press Canvas/MainMenuPanel/开始 按钮
            screenshot shots/menu one.png
            pad press a
            pad down DPadDown
            pad up dpaddown
            pad stick left -0.6 0.8
            pad stick Right 0 0
            quit
            """);

        Assert.Equal(new ScriptStep[]
        {
            new WaitStep(2, 1.5f),
            new KeyStep(3, ButtonAction.Down, Key.W),
            new KeyStep(4, ButtonAction.Up, Key.W),
            new KeyStep(5, ButtonAction.Press, Key.Escape),
            new MouseStep(6, MouseAction.Move, new Vector2(960, 540)),
            new MouseStep(7, MouseAction.Down, new Vector2(10.5f, 20)),
            new MouseStep(8, MouseAction.Up, new Vector2(0, 1080)),
            new ClickStep(10, new Vector2(1800, 100)),
            new PressUiStep(11, "Canvas/MainMenuPanel/开始 按钮"),
            new ScreenshotStep(12, "shots/menu one.png"),
            new PadButtonStep(13, ButtonAction.Press, GamepadButtons.A),
            new PadButtonStep(14, ButtonAction.Down, GamepadButtons.DPadDown),
            new PadButtonStep(15, ButtonAction.Up, GamepadButtons.DPadDown),
            new PadStickStep(16, PadStick.Left, new Vector2(-0.6f, 0.8f)),
            new PadStickStep(17, PadStick.Right, Vector2.Zero),
            new QuitStep(18),
        }, steps);
    }

    [Theory]
    [InlineData("jump 3", 1, "unknown step")]
    [InlineData("wait", 1, "wait SECONDS")]
    [InlineData("wait soon", 1, "not a number")]
    [InlineData("wait -1", 1, "0 or more")]
    [InlineData("wait NaN", 1, "not a number")]
    [InlineData("# ok\nkey tap A", 2, "down, up or press")]
    [InlineData("key down Hyper", 1, "unknown key")]
    [InlineData("key down", 1, "key down|up|press KEYNAME")]
    [InlineData("mouse drag 1 2", 1, "move, down or up")]
    [InlineData("mouse move 1", 1, "mouse move|down|up X Y")]
    [InlineData("click 1 2 3", 1, "click X Y")]
    [InlineData("click 1,5 2", 1, "not a number")]
    [InlineData("wait 1\n\npress", 3, "press UI/PATH")]
    [InlineData("screenshot   # where?", 1, "screenshot PATH")]
    [InlineData("quit now", 1, "quit")]
    [InlineData("pad tap A", 1, "down, up or press")]
    [InlineData("pad press Turbo", 1, "unknown pad button")]
    [InlineData("pad press 3", 1, "unknown pad button")]
    [InlineData("pad press", 1, "pad down|up|press BUTTON")]
    [InlineData("pad stick middle 0 1", 1, "left or right")]
    [InlineData("pad stick left 1 1", 1, "no further than length 1")]
    public void Bad_lines_are_reported_with_their_number(string text, int line, string message)
    {
        var error = Assert.Throws<ScriptFormatException>(() => InputScript.Parse(text));
        Assert.Equal(line, error.Line);
        Assert.Contains(message, error.Message);
    }
}

[Collection(InProcessCollection.Name)]
public class ScriptRunnerTests
{
    /// <summary>
    /// Logs what the runner asks for, prefixed with the frame number that Play sets before each
    /// update.
    /// </summary>
    sealed class Recorder : IScriptTarget
    {
        public readonly List<string> Log = new();
        public int Frame;
        public bool HasUi = true;

        public void Key(Key key, bool down) => Log.Add($"{Frame} key {key} {(down ? "down" : "up")}");
        public void Mouse(PointerPhase phase, Vector2 screen) => Log.Add($"{Frame} mouse {phase} {screen.X},{screen.Y}");
        public void Pad(GamepadButtons button, bool down) => Log.Add($"{Frame} pad {button} {(down ? "down" : "up")}");
        public void Stick(PadStick stick, Vector2 push) => Log.Add($"{Frame} stick {stick} {push.X},{push.Y}");
        /// <summary>
        /// Halving makes the conversion visible: canvas point 100,40 must arrive as 50,20.
        /// </summary>
        public Vector2 CanvasToScreen(Vector2 canvas) => canvas / 2f;
        public bool TryFindUi(string path, out Vector2 screen, out string problem)
        {
            // A fixed point, set even when the lookup fails; HasUi alone decides between success
            // and the problem text.
            screen = new Vector2(7, 9);
            problem = HasUi ? "" : "missing: Canvas has no child Gone";
            return HasUi;
        }
        public void Screenshot(string path) => Log.Add($"{Frame} screenshot {path}");
        public void Quit() => Log.Add($"{Frame} quit");
    }

    static Recorder Play(string script, int frames, bool hasUi = true)
    {
        var recorder = new Recorder { HasUi = hasUi };
        var runner = new ScriptRunner(InputScript.Parse(script), recorder);
        // Each update is worth 0.1 seconds, and Frame advances only after it, so the first update
        // logs as frame 0.
        for (recorder.Frame = 0; recorder.Frame < frames; recorder.Frame++) runner.Update(0.1f);
        return recorder;
    }

    [Fact]
    public void A_key_press_is_held_two_frames_before_the_next_step()
    {
        var log = Play("key press E\nkey down R", 4).Log;
        // E goes down in frame 0, stays held through frame 1 and comes up in frame 2, where the
        // next step already runs.
        Assert.Equal(new[] { "0 key E down", "2 key E up", "2 key R down" }, log);
    }

    [Fact]
    public void A_pad_press_is_held_two_frames_and_a_stick_stays_where_it_was_put()
    {
        var log = Play("pad stick left 0 -1\npad press A\npad stick left 0 0", 4).Log;
        // Moving a stick takes no frame of its own, so the press starts in frame 0 too. The stick
        // is not reset until the script puts it back to 0,0.
        Assert.Equal(new[] { "0 stick Left 0,-1", "0 pad A down", "2 pad A up", "2 stick Left 0,0" }, log);
    }

    [Fact]
    public void A_click_moves_presses_and_releases_at_the_converted_point()
    {
        var log = Play("click 100 40\nscreenshot a.png", 4).Log;
        // The move and the press share frame 0; the release follows two frames later, and the
        // screenshot can run in that same frame.
        Assert.Equal(new[] { "0 mouse Move 50,20", "0 mouse Down 50,20", "2 mouse Up 50,20", "2 screenshot a.png" }, log);
    }

    [Fact]
    public void Waits_count_the_seconds_given_to_each_frame()
    {
        // 0.1 s a frame: a 0.25 s wait that starts in frame 0 ends in frame 3.
        var log = Play("wait 0.25\nkey down A\nwait 0\nkey up A", 6).Log;
        // The wait of 0 costs no frame, so the key goes down and up within frame 3.
        Assert.Equal(new[] { "3 key A down", "3 key A up" }, log);
    }

    [Fact]
    public void Pressing_a_UI_path_clicks_its_centre_or_counts_a_failure()
    {
        Assert.Equal(new[] { "0 mouse Move 7,9", "0 mouse Down 7,9", "2 mouse Up 7,9" }, Play("press Canvas/Btn", 3).Log);

        var recorder = new Recorder { HasUi = false };
        // Built by hand because Play returns only the recorder, and the failures are kept by the
        // runner.
        var runner = new ScriptRunner(InputScript.Parse("press Canvas/Gone\nkey down A"), recorder);
        runner.Update(0.1f);
        Assert.Equal(new[] { new ScriptFailure(1, "press Canvas/Gone: missing: Canvas has no child Gone") }, runner.Failures);
        // A failed press sends no mouse input and takes no time: the key step runs in the same
        // update.
        Assert.Equal(new[] { "0 key A down" }, recorder.Log);
    }

    [Fact]
    public void A_screenshot_is_drawn_before_the_next_step_acts()
    {
        var log = Play("key down M\nscreenshot map.png\nkey down Escape", 2).Log;
        // The screenshot ends its frame's steps, so Escape waits for frame 1 and cannot change the
        // picture.
        Assert.Equal(new[] { "0 key M down", "0 screenshot map.png", "1 key Escape down" }, log);
    }

    [Fact]
    public void Quit_stops_the_script()
    {
        var log = Play("quit\nkey down A", 3).Log;
        // Three updates run, yet the key step after quit is never reached.
        Assert.Equal(new[] { "0 quit" }, log);
    }
}
