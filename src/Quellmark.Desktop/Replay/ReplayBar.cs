using System.Globalization;
using Quellmark.Desktop.Rendering;
using Quellmark.Engine;
using Keys = Microsoft.Xna.Framework.Input.Keys;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Quellmark.Desktop.Replay;

/// <summary>
/// The replay player's bar along the bottom of the window, and its keys: the recording's name,
/// play and pause (Space), slower and faster (Down and Up, or - and +), one frame on (.), five
/// seconds back and on (Left and Right), the level's start (Home), a jump to the fall or the
/// evacuation (F), and the timeline, which seeks where it is clicked or where a drag is let go.
/// Esc leaves (<see cref="LeaveAsked"/>).
/// </summary>
internal sealed class ReplayBar(ReplayPlayback playback) : IScreenOverlay
{
    static readonly XnaColor Back = new XnaColor(0, 0, 0) * 0.7f;
    static readonly XnaColor ButtonColor = new(0x3A, 0x6F, 0xD8);
    static readonly XnaColor Track = new(0x55, 0x5A, 0x66);
    static readonly XnaColor Played = new(0xFF, 0xD4, 0x47);
    static readonly XnaColor Marker = new(0xE0, 0x4A, 0x4A);
    static readonly XnaColor Warning = new(0xFF, 0x9A, 0x3C);

    enum Control { Play, Slower, Faster, Step, Decision, Timeline }

    /// <summary>Where the timeline is held, while a drag is under way (0 to 1).</summary>
    float? dragging;

    /// <summary>Esc was pressed: the window closes (back to where the replay was opened).</summary>
    public bool LeaveAsked { get; private set; }

    /// <summary>A key went down in the window.</summary>
    public void Key(Keys key)
    {
        switch (key)
        {
            case Keys.Space: playback.TogglePause(); break;
            case Keys.Up or Keys.OemPlus or Keys.Add: playback.Faster(); break;
            case Keys.Down or Keys.OemMinus or Keys.Subtract: playback.Slower(); break;
            case Keys.OemPeriod: playback.StepOne(); break;
            case Keys.Right: playback.SeekSeconds(5f); break;
            case Keys.Left: playback.SeekSeconds(-5f); break;
            case Keys.Home: playback.SeekTo(playback.File.Level?.StartFrame ?? 0); break;
            case Keys.F: playback.JumpToDecision(); break;
            case Keys.Escape: LeaveAsked = true; break;
        }
    }

    /// <summary>The mouse this frame: where it is, whether its left button went down since the last frame, and whether it is held.</summary>
    public void Mouse(XnaVector2 at, bool pressed, bool held, int width, int height)
    {
        var layout = new Layout(width, height);
        if (dragging != null)
        {
            dragging = layout.TimelineFraction(at.X);
            if (held) return;
            playback.SeekTo((int)MathF.Round(dragging.Value * playback.FrameCount));
            dragging = null;
            return;
        }
        if (!pressed) return;
        switch (layout.Hit(at))
        {
            case Control.Play: playback.TogglePause(); break;
            case Control.Slower: playback.Slower(); break;
            case Control.Faster: playback.Faster(); break;
            case Control.Step: playback.StepOne(); break;
            case Control.Decision: playback.JumpToDecision(); break;
            case Control.Timeline:
                dragging = layout.TimelineFraction(at.X);
                if (!held) Mouse(at, false, false, width, height);
                break;
        }
    }

    public void Draw(ScreenPainter painter, int width, int height)
    {
        var layout = new Layout(width, height);
        int text = layout.TextSize;
        painter.Fill(layout.Bar, Back);
        painter.Write(playback.Name, layout.NameLine, text, TextAnchor.MiddleLeft, XnaColor.White);
        if (playback.CannotKeepUp && playback.Speed > 1f)
            painter.Write(string.Create(CultureInfo.InvariantCulture, $"this machine cannot keep 60 frames a second at {SpeedText}"), layout.NameLine, text, TextAnchor.MiddleRight, Warning);

        Button(painter, layout.Of(Control.Play), playback.Paused ? ">" : "||", text);
        Button(painter, layout.Of(Control.Slower), "-", text);
        painter.Write(SpeedText, layout.SpeedLabel, text, TextAnchor.MiddleCenter, XnaColor.White);
        Button(painter, layout.Of(Control.Faster), "+", text);
        Button(painter, layout.Of(Control.Step), ">|", text);
        if (playback.DecisiveFrame != null) Button(painter, layout.Of(Control.Decision), playback.File.Level!.Outcome == LevelOutcome.Won ? "evacuation" : "fall", text);

        var timeline = layout.Of(Control.Timeline);
        var track = timeline with { Y = timeline.Y + timeline.Height * 0.4f, Height = timeline.Height * 0.2f };
        painter.Fill(track, Track);
        float shown = dragging ?? (float)playback.Frame / Math.Max(1, playback.FrameCount);
        painter.Fill(track with { Width = track.Width * shown }, Played);
        foreach (int mark in new[] { playback.File.Level?.StartFrame, playback.DecisiveFrame }.OfType<int>())
            painter.Fill(new RectangleF(track.X + track.Width * mark / Math.Max(1, playback.FrameCount) - 2f, timeline.Y, 4f, timeline.Height), Marker);
        painter.Fill(new RectangleF(track.X + track.Width * shown - 5f, timeline.Y + timeline.Height * 0.15f, 10f, timeline.Height * 0.7f), XnaColor.White);

        var player = playback.Game.Replay!;
        var now = dragging is float at ? player.SecondsAt((int)(at * playback.FrameCount)) : player.SecondsAt(playback.Frame);
        painter.Write($"{Clock(now)} / {Clock(playback.File.Seconds)}", layout.TimeLabel, text, TextAnchor.MiddleRight, XnaColor.White);
    }

    string SpeedText => playback.Speed.ToString("0.##", CultureInfo.InvariantCulture) + "x";

    static string Clock(float seconds)
    {
        int whole = (int)seconds;
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 60}:{whole % 60:00}");
    }

    static void Button(ScreenPainter painter, RectangleF rect, string label, int size)
    {
        painter.Fill(rect, ButtonColor);
        painter.Write(label, rect, size, TextAnchor.MiddleCenter, XnaColor.White);
    }

    /// <summary>The bar's parts in window pixels, scaled with the window's height (720 px high: a bar of 84).</summary>
    readonly struct Layout
    {
        readonly float scale, width, height;

        public Layout(int width, int height)
        {
            (this.width, this.height) = (width, height);
            scale = height / 720f;
        }

        public int TextSize => (int)MathF.Round(22f * scale);
        public RectangleF Bar => new(0f, height - 84f * scale, width, 84f * scale);
        public RectangleF NameLine => new(12f * scale, Bar.Y + 2f * scale, width - 24f * scale, 30f * scale);
        float Row => Bar.Y + 36f * scale;
        float RowHeight => 42f * scale;
        public RectangleF SpeedLabel => new(Left(2), Row, 70f * scale, RowHeight);
        public RectangleF TimeLabel => new(width - 150f * scale, Row, 140f * scale, RowHeight);

        // Play, slower, (speed), faster, step, decision, then the timeline to the time label.
        float Left(int slot) => 12f * scale + slot * 62f * scale + (slot > 2 ? 8f * scale : 0f) + (slot > 5 ? 80f * scale : 0f);

        public RectangleF Of(Control control) => control switch
        {
            Control.Play => new(Left(0), Row, 56f * scale, RowHeight),
            Control.Slower => new(Left(1), Row, 56f * scale, RowHeight),
            Control.Faster => new(Left(3), Row, 56f * scale, RowHeight),
            Control.Step => new(Left(4), Row, 56f * scale, RowHeight),
            Control.Decision => new(Left(5), Row, 130f * scale, RowHeight),
            _ => new(Left(6) + 20f * scale, Row, TimeLabel.X - Left(6) - 40f * scale, RowHeight),
        };

        public Control? Hit(XnaVector2 at)
        {
            var point = new System.Numerics.Vector2(at.X, at.Y);
            foreach (var control in Enum.GetValues<Control>())
                if (Of(control).Contains(point)) return control;
            return null;
        }

        public float TimelineFraction(float x)
        {
            var timeline = Of(Control.Timeline);
            return Math.Clamp((x - timeline.X) / timeline.Width, 0f, 1f);
        }
    }
}
