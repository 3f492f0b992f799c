using System.Globalization;
using Quellmark.Desktop.Controls;

namespace Quellmark.Desktop.Replay;

/// <summary>
/// Plays a recorded session back into a hosted game, one recorded frame per host frame, through
/// the router as the devices fed it. Every second it compares the state's fingerprint with the
/// recording's, and every host answer with the recorded one; the first difference is kept as
/// <see cref="Divergence"/> (the play goes on, so the rest can still be watched).
/// </summary>
internal sealed class ReplayPlayer(ReplayFile file)
{
    readonly List<ReplayCheckpoint> played = new();
    int next;
    int checkpoint;
    int answer;

    public bool Finished => next >= file.Frames.Count;
    /// <summary>The time step of the frame to play next.</summary>
    public float NextSeconds => Finished ? 0f : file.Frames[next].Seconds;
    public int FramesPlayed => next;
    /// <summary>The fingerprints this playback reached, at the same seconds as the recording's.</summary>
    public IReadOnlyList<ReplayCheckpoint> Checkpoints => played;
    /// <summary>The pad as the recording had the game read it, as of the frame being played.</summary>
    public PadReading Pad { get; private set; }
    /// <summary>Where the playback first differed from the recording; null while it agrees.</summary>
    public string? Divergence { get; private set; }

    /// <summary>Hands the next frame's input to the game (through its recorder, when one runs); its time step is <see cref="NextSeconds"/>.</summary>
    public void Feed(HostedGame game)
    {
        if (Finished) return;
        foreach (var e in file.Frames[next].Events)
        {
            switch (e)
            {
                case KeyInput k: game.Input.Key(k.Key, k.Down); break;
                case PointerInput p: game.Input.Pointer(p.Id, p.Phase, p.Screen); break;
                case ScrollInput w: game.Input.Scroll(w.Delta); break;
                case ReleaseInput: game.Input.ReleaseAll(); break;
                case PadInput g: Pad = g.Pad; break;
                case NoticeInput n: game.Host.Notify(n.Title, n.Text); break;
                case ScreenInput z: game.Resize(z.Width, z.Height); break;
            }
        }
        next++;
    }

    public void Checkpoint(int second, ulong state)
    {
        played.Add(new ReplayCheckpoint(next, second, state));
        if (checkpoint >= file.Checkpoints.Count) return;
        var recorded = file.Checkpoints[checkpoint++];
        if (recorded.Frames != next || recorded.State != state)
            Diverged(string.Create(CultureInfo.InvariantCulture, $"at {second} s (frame {next}) the game's state differs from the recording's"));
    }

    public void Answer(string text)
    {
        var recorded = answer < file.Answers.Count ? file.Answers[answer++] : null;
        if (recorded == null || recorded.Frames != next || recorded.Text != text)
            Diverged(string.Create(CultureInfo.InvariantCulture, $"at frame {next} the host answered '{text}' where the recording has '{recorded?.Text ?? "nothing"}'"));
    }

    /// <summary>After the frame ran: a recorded answer that should have come by now and did not is a divergence too.</summary>
    public void FrameDone()
    {
        if (answer < file.Answers.Count && file.Answers[answer].Frames < next)
            Diverged(string.Create(CultureInfo.InvariantCulture, $"at frame {file.Answers[answer].Frames} the recording has the host answer '{file.Answers[answer].Text}', which never came"));
    }

    /// <summary>
    /// The playback is over (the last frame played, or the game quit before it): the recording's
    /// fingerprints that were never reached, and the end-of-run fingerprint, are compared too, so a
    /// replay that stops early or ends elsewhere never passes for one that agrees.
    /// </summary>
    public void Close(ReplayEnd reached)
    {
        if (!Finished)
            Diverged(string.Create(CultureInfo.InvariantCulture, $"the game stopped at {SecondsAt(next):0.0} s (frame {next}), before the recording's end at {file.Seconds:0.0} s (frame {file.Frames.Count})"));
        else if (checkpoint < file.Checkpoints.Count)
        {
            var missed = file.Checkpoints[checkpoint];
            Diverged(string.Create(CultureInfo.InvariantCulture, $"at {missed.Second} s (frame {missed.Frames}) the recording's fingerprint was never compared"));
        }
        else if (file.End is { } end && end != reached)
            Diverged(string.Create(CultureInfo.InvariantCulture, $"at the end, {file.Seconds:0.0} s (frame {next}), the game's {(end.State != reached.State ? "state" : "store")} differs from the recording's"));
    }

    /// <summary>Seconds of play after <paramref name="frames"/> recorded frames.</summary>
    public float SecondsAt(int frames)
    {
        float sum = 0f;
        for (int i = 0; i < frames && i < file.Frames.Count; i++) sum += file.Frames[i].Seconds;
        return sum;
    }

    /// <summary>Something the host noted in the recording came differently in the playback.</summary>
    public void Drifted(string what) => Diverged(what);

    void Diverged(string what) => Divergence ??= what;
}
