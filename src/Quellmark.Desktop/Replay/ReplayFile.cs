using System.Globalization;
using System.IO.Compression;
using System.Numerics;
using System.Reflection;
using System.Text;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Desktop.Controls;

namespace Quellmark.Desktop.Replay;

/// <summary>
/// A recorded session: the version that played it, its settings and save, and frame by frame the
/// time step and the input that reached the game, with the state's fingerprint every second and
/// the host's answers, then the level it holds and the fingerprint of the state it ended in. Written
/// as UTF-8 text, one record a line, closed by a line holding the frame count and a checksum of
/// everything above it, so a cut-off or altered file is told apart from a good one before anything
/// plays; saved compressed (gzip), and read either way.
/// </summary>
/// <remarks>
/// Lines: <c>f SECONDS|EVENT|EVENT…</c> a frame (<c>f SECONDS*N</c> for N frames with no input),
/// <c>h FRAMES SECOND HEX</c> a fingerprint, <c>a FRAMES TEXT</c> a host answer,
/// <c>r FRAMES|ENTRY|ENTRY…</c> what the Replays list showed, <c>l START DECIDED END ZONE MAP OUTCOME</c> the level the recording was kept for (DECIDED -1 when
/// no results panel opened), <c>s FRAMES STATE STORE</c> the end-of-run fingerprint (older
/// recordings have none). Events:
/// <c>k KEY d|u</c>, <c>p ID PHASE X Y</c>, <c>w DELTA</c>, <c>r</c> (release all),
/// <c>g CONNECTED LX LY RX RY HELD</c> (the pad), <c>z WIDTH HEIGHT</c>, <c>n TITLE TEXT</c> (a
/// message of the host's own, both base64).
/// </remarks>
internal sealed class ReplayFile
{
    const string Magic = "quellmark replay 1";
    /// <summary>Two days of frames at 60 a second: more is no recording but a damaged count.</summary>
    const int MaxFrames = 60 * 60 * 60 * 48;
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public required string Version { get; init; }
    public required ReplaySettings Settings { get; init; }
    public List<ReplayFrame> Frames { get; init; } = new();
    public List<ReplayCheckpoint> Checkpoints { get; init; } = new();
    public List<HostAnswer> Answers { get; init; } = new();
    /// <summary>What the Replays list showed each time it opened, so the replay shows the same.</summary>
    public List<ShelfListing> Listings { get; init; } = new();
    /// <summary>The level this recording was kept for; null for a whole session recorded with --record.</summary>
    public PlayedLevel? Level { get; init; }
    /// <summary>The state and the store as the recorded session ended; null in a recording made before it was noted.</summary>
    public ReplayEnd? End { get; init; }

    /// <summary>The version a replay must come from to play here: the game's build, down to its commit.</summary>
    public static string CurrentVersion { get; } =
        typeof(Quellmark.Game.Core.GameManager).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    public float Seconds => Frames.Sum(f => f.Seconds);

    /// <summary>
    /// A replay from another build still plays (its checkpoints tell whether play changed since); this
    /// says so in one line, naming both builds, and is null for a replay of this build.
    /// </summary>
    public string? BuildNote => Version == CurrentVersion ? null : $"recorded by build {Version}, playing on build {CurrentVersion}";

    // Writing.

    public string ToText()
    {
        var body = new StringBuilder();
        void Line(string text) => body.Append(text).Append('\n');
        Line(Magic);
        Line("version " + Version);
        var s = Settings;
        Line("seed " + s.Seed.ToString(Inv));
        Line("lang " + (s.Lang ?? "-"));
        Line("channel " + s.Channel);
        Line("age " + s.Age.ToString(Inv));
        Line("test-mode " + (s.TestMode ? "true" : "false"));
        Line("size " + s.Size);
        Line("culture " + (s.Culture.Length == 0 ? "-" : s.Culture));
        Line("clock " + s.Clock.ToString("o", Inv));
        Line("store " + Base64(s.Store));
        Line("keys " + string.Join(',', s.Keys.Select(p => $"{p.Key}={p.Value}")));
        Line("pad " + string.Join(',', s.Pad.Select(p => $"{p.Key}={(int)p.Value}")));
        Line("bindings-version " + s.BindingsVersion.ToString(Inv));
        Line("toggle-fire " + (s.ToggleFire ? "true" : "false"));
        Line("aim-assist " + (s.AimAssist ? "true" : "false"));
        Line(string.Create(Inv, $"access {s.ColourVision} {s.TextScale} {s.MusicVolume} {s.EffectsVolume}"));
        Line("audio-device " + (s.AudioDevice ? "true" : "false"));
        if (s.KeepsReplays) Line("replays kept");
        Line("difficulty " + s.Difficulty);
        Line("hardcore " + (s.Hardcore ? "true" : "false"));

        int checkpoint = 0, answer = 0;
        // The fingerprints and answers noted by the time this many frames had run.
        void WriteNotes(int frames)
        {
            for (; checkpoint < Checkpoints.Count && Checkpoints[checkpoint].Frames <= frames; checkpoint++)
                Line(string.Create(Inv, $"h {Checkpoints[checkpoint].Frames} {Checkpoints[checkpoint].Second} {Checkpoints[checkpoint].State:x16}"));
            for (; answer < Answers.Count && Answers[answer].Frames <= frames; answer++)
                Line(string.Create(Inv, $"a {Answers[answer].Frames} {Answers[answer].Text}"));
        }
        for (int i = 0; i < Frames.Count;)
        {
            var frame = Frames[i];
            int run = 1;
            if (frame.Events.Count == 0)
                while (i + run < Frames.Count && Frames[i + run].Events.Count == 0 && Frames[i + run].Seconds == frame.Seconds
                       && !NotesAfter(i + run - 1, checkpoint, answer)) run++;
            Line(run > 1 ? $"f {F(frame.Seconds)}*{run.ToString(Inv)}" : "f " + F(frame.Seconds) + string.Concat(frame.Events.Select(e => "|" + Write(e))));
            i += run;
            WriteNotes(i);
        }
        WriteNotes(int.MaxValue);
        foreach (var listed in Listings) Line(Write(listed));
        if (Level is { } l) Line(string.Create(Inv, $"l {l.StartFrame} {l.DecidedFrame} {l.EndFrame} {l.Zone} {l.Map} {l.Outcome}"));
        if (End is { } e) Line(string.Create(Inv, $"s {Frames.Count} {e.State:x16} {e.Store:x16}"));
        var text = body.ToString();
        return text + string.Create(Inv, $"end {Frames.Count} {Checksum(text):x16}\n");
    }

    /// <summary>True when a fingerprint or an answer falls after frame <paramref name="index"/>, so a run of empty frames must stop there.</summary>
    bool NotesAfter(int index, int checkpoint, int answer) =>
        (checkpoint < Checkpoints.Count && Checkpoints[checkpoint].Frames == index + 1)
        || (answer < Answers.Count && Answers[answer].Frames == index + 1);

    /// <summary>Writes the file compressed through the one safe writer: whole or not at all, never through a planted link.</summary>
    public void Save(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        SafeFileWriter.Disk.Write(full, Compressed());
    }

    /// <summary>The text, gzip-compressed: a raid's mouse moves a line a frame shrink to a tenth.</summary>
    public byte[] Compressed()
    {
        using var bytes = new MemoryStream();
        using (var zip = new GZipStream(bytes, CompressionLevel.Optimal))
            zip.Write(Encoding.UTF8.GetBytes(ToText()));
        return bytes.ToArray();
    }

    static string Write(ReplayEvent e) => e switch
    {
        KeyInput k => $"k {k.Key} {(k.Down ? 'd' : 'u')}",
        PointerInput p => string.Create(Inv, $"p {p.Id} {p.Phase} {F(p.Screen.X)} {F(p.Screen.Y)}"),
        ScrollInput w => "w " + F(w.Delta),
        ReleaseInput => "r",
        PadInput g => string.Create(Inv, $"g {(g.Pad.Connected ? 1 : 0)} {F(g.Pad.LeftStick.X)} {F(g.Pad.LeftStick.Y)} {F(g.Pad.RightStick.X)} {F(g.Pad.RightStick.Y)} {(int)g.Pad.Held}"),
        NoticeInput n => $"n {Base64(n.Title)} {Base64(n.Text)}",
        ScreenInput z => string.Create(Inv, $"z {z.Width} {z.Height}"),
        _ => throw new ArgumentOutOfRangeException(nameof(e), e, "not a replay event"),
    };

    static string Base64(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    static string Write(ShelfListing listed) =>
        string.Create(Inv, $"r {listed.Frames}") + string.Concat(listed.Listings.Select(l =>
            string.Create(Inv, $"|{Base64(l.Name)},{l.Date.Ticks},{l.Map},{l.Outcome},{F(l.Seconds)},{(l.Readable ? 1 : 0)}")));

    static ShelfListing ReadListing(LineReader r, string rest)
    {
        var parts = rest.Split('|');
        var listings = parts.Skip(1).Select(entry =>
        {
            var t = entry.Split(',');
            if (t.Length != 6 || !long.TryParse(t[1], NumberStyles.None, Inv, out long ticks) || ticks > DateTime.MaxValue.Ticks || t[5] is not ("0" or "1"))
                throw r.Error($"a Replays list entry is malformed: '{entry}'");
            return new Quellmark.Game.UI.ReplayListing(r.Base64(t[0]), new DateTime(ticks), t[2], t[3], r.Float(t[4]), t[5] == "1");
        }).ToList();
        return new ShelfListing(r.Int(parts[0]), listings);
    }

    // Floats round-trip exactly in their shortest invariant form.
    static string F(float v) => v.ToString("R", Inv);

    /// <summary>What the closing line seals: FNV-1a over the UTF-8 of every line above it.</summary>
    internal static ulong Checksum(string text)
    {
        var hash = new Fnv64();
        hash.Add(Encoding.UTF8.GetBytes(text));
        return hash.Value;
    }

    // Reading.

    /// <summary>Reads a replay file, compressed or plain; the messages of its <see cref="ReplayFormatException"/> do not repeat the path.</summary>
    public static ReplayFile Load(string path)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new ReplayFormatException("no such file");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFormatException(e is UnauthorizedAccessException ? "cannot be read: permission denied" : $"cannot be read ({e.GetType().Name})");
        }
        return Parse(Decompressed(bytes));
    }

    /// <summary>The text of a file as saved: gzip is undone; anything else is taken as the text itself.</summary>
    static string Decompressed(byte[] bytes)
    {
        if (bytes is not [0x1f, 0x8b, ..]) return Encoding.UTF8.GetString(bytes);
        try
        {
            using var zip = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress);
            using var text = new StreamReader(zip, Encoding.UTF8);
            return text.ReadToEnd();
        }
        catch (InvalidDataException) { throw new ReplayFormatException("the replay is damaged: its compressed data cannot be read"); }
        catch (EndOfStreamException) { throw new ReplayFormatException("the replay is cut off: its compressed data ends early"); }
    }

    /// <summary>
    /// Reads a replay; anything else is a <see cref="ReplayFormatException"/> saying what is wrong. A
    /// copy whose line ends were turned into CRLF (by a Windows editor or a git checkout) reads as the
    /// original: the checksum is of the LF text.
    /// </summary>
    public static ReplayFile Parse(string text)
    {
        if (text.StartsWith(Magic + "\r\n", StringComparison.Ordinal)) text = text.Replace("\r\n", "\n", StringComparison.Ordinal);
        if (!text.StartsWith(Magic + "\n", StringComparison.Ordinal)) throw new ReplayFormatException("not a Quellmark replay (its first line is not \"" + Magic + "\")");
        int endAt = text.LastIndexOf("\nend ", StringComparison.Ordinal);
        var closing = endAt < 0 ? null : text[(endAt + 1)..].TrimEnd('\n', '\r');
        if (closing == null || closing.Contains('\n', StringComparison.Ordinal))
            throw new ReplayFormatException("the replay is cut off: its closing line is missing (the recording did not finish, or the file was truncated)");
        var body = text[..(endAt + 1)];
        var end = closing.Split(' ');
        if (end.Length != 3 || !ulong.TryParse(end[2], NumberStyles.HexNumber, Inv, out ulong sum) || !int.TryParse(end[1], NumberStyles.None, Inv, out int frameCount))
            throw new ReplayFormatException("the replay's closing line is damaged: " + closing);
        if (sum != Checksum(body)) throw new ReplayFormatException("the replay is damaged: its checksum does not match its content");

        var reader = new LineReader(body);
        reader.Next();
        var version = reader.Field("version");
        var file = new ReplayFile { Version = version, Settings = ReadSettings(reader) };
        PlayedLevel? level = null;
        ReplayEnd? ending = null;
        while (reader.Next() is { } line)
        {
            if (ending != null) reader.Fail("a line follows the end-of-run fingerprint");
            var (kind, rest) = Split(line);
            if (kind == "l") level = ReadLevel(reader, rest);
            else if (kind == "s") ending = ReadEnd(reader, rest, file.Frames.Count);
            else ReadBodyLine(file, reader, kind, rest);
            if (file.Frames.Count > frameCount) reader.Fail($"the replay holds more frames than its closing line says ({frameCount})");
        }
        if (file.Frames.Count != frameCount) throw new ReplayFormatException($"the replay is damaged: it holds {file.Frames.Count} frames, its closing line says {frameCount}");
        if (level is { } kept && kept.EndFrame > frameCount) throw new ReplayFormatException($"the replay's level ends at frame {kept.EndFrame}, after its last frame ({frameCount})");
        return new ReplayFile
        {
            Version = file.Version,
            Settings = file.Settings,
            Frames = file.Frames,
            Checkpoints = file.Checkpoints,
            Answers = file.Answers,
            Listings = file.Listings,
            Level = level,
            End = ending,
        };
    }

    static PlayedLevel ReadLevel(LineReader r, string rest)
    {
        var t = rest.Split(' ');
        if (t.Length != 6 || !Enum.TryParse<MapType>(t[3], out var zone) || !Enum.IsDefined(zone) || !Enum.TryParse<MapName>(t[4], out var map) || !Enum.IsDefined(map)
            || !Enum.TryParse<LevelOutcome>(t[5], out var outcome) || !Enum.IsDefined(outcome))
            throw r.Error("the level line is malformed");
        int start = r.Int(t[0]), decided = r.Int(t[1]), end = r.Int(t[2]);
        if (start < 0 || end < start || decided < -1 || decided > end) r.Fail("the level line's frames are out of order");
        return new PlayedLevel(zone, map, start, decided, end, outcome);
    }

    static ReplayEnd ReadEnd(LineReader r, string rest, int frames)
    {
        var t = rest.Split(' ');
        if (t.Length != 3 || !ulong.TryParse(t[1], NumberStyles.HexNumber, Inv, out ulong state) || !ulong.TryParse(t[2], NumberStyles.HexNumber, Inv, out ulong store))
            throw r.Error("the end-of-run fingerprint is malformed");
        if (r.Int(t[0]) != frames) r.Fail("the end-of-run fingerprint is not after the last frame");
        return new ReplayEnd(state, store);
    }

    static ReplaySettings ReadSettings(LineReader r)
    {
        int seed = r.Int(r.Field("seed"));
        var lang = r.Field("lang");
        var channel = r.Field("channel");
        int age = r.Int(r.Field("age"));
        bool testMode = r.Bool(r.Field("test-mode"), "test-mode");
        if (!WindowSize.TryParse(r.Field("size"), out var size)) r.Fail("not a window size");
        var culture = r.Field("culture");
        if (!DateTime.TryParseExact(r.Field("clock"), "o", Inv, DateTimeStyles.RoundtripKind, out var clock)) r.Fail("not a date and time");
        var store = r.Base64(r.Field("store"));
        var keys = r.Pairs<Key>(r.Field("keys"), text => Enum.TryParse<Key>(text, out var key) && Enum.IsDefined(key) ? key : null);
        var pad = r.Pairs<GamepadButtons>(r.Field("pad"), text => int.TryParse(text, NumberStyles.None, Inv, out int b) ? (GamepadButtons)b : null);
        int bindingsVersion = r.Int(r.Field("bindings-version"));
        bool toggleFire = r.Bool(r.Field("toggle-fire"), "toggle-fire");
        bool aimAssist = r.Bool(r.Field("aim-assist"), "aim-assist");
        var access = r.Field("access").Split(' ');
        if (access.Length != 4 || !Enum.TryParse(access[0], out Quellmark.Game.Core.ColourVision vision) || !Enum.IsDefined(vision)) throw r.Error("the access line is malformed");
        // Recordings made before the line was written had a sound device, as the settings card then assumed.
        bool audioDevice = r.Optional("audio-device") is not { } device || r.Bool(device, "audio-device");
        var replays = r.Optional("replays");
        if (replays is not (null or "kept")) r.Fail("the replays line is malformed");
        // Recordings from before difficulties existed have neither line: they played Normal without Hardcore.
        if (!Enum.TryParse<Difficulty>(r.Optional("difficulty") ?? nameof(Difficulty.Normal), out var difficulty) || !Enum.IsDefined(difficulty)) r.Fail("not a difficulty");
        bool hardcore = r.Bool(r.Optional("hardcore") ?? "false", "hardcore");
        var settings = new ReplaySettings
        {
            Seed = seed,
            Lang = lang == "-" ? null : lang,
            Channel = channel,
            Age = age,
            TestMode = testMode,
            Size = size,
            Culture = culture == "-" ? "" : culture,
            Clock = clock,
            Store = store,
            Keys = keys,
            Pad = pad,
            BindingsVersion = bindingsVersion,
            ToggleFire = toggleFire,
            AimAssist = aimAssist,
            ColourVision = vision,
            TextScale = r.Int(access[1]),
            MusicVolume = r.Int(access[2]),
            EffectsVolume = r.Int(access[3]),
            AudioDevice = audioDevice,
            KeepsReplays = replays != null,
            Difficulty = difficulty,
            Hardcore = hardcore,
        };
        // What the start-up would trip over later is refused here, with the rest of a damaged header.
        settings.OpenStore();
        settings.Bindings();
        settings.CheckCulture();
        return settings;
    }

    static void ReadBodyLine(ReplayFile file, LineReader r, string kind, string rest)
    {
        switch (kind)
        {
            case "f":
                var parts = rest.Split('|');
                var star = parts[0].Split('*');
                float seconds = r.Float(star[0]);
                if (!(seconds >= 0f && seconds <= TimeSpan.FromHours(1).TotalSeconds)) r.Fail("a frame's time step is out of range");
                if (star.Length == 2)
                {
                    int run = r.Int(star[1]);
                    if (run < 1 || parts.Length > 1) r.Fail("a run of empty frames is malformed");
                    if (run > MaxFrames - file.Frames.Count) r.Fail("a run of empty frames is longer than any session");
                    for (int i = 0; i < run; i++) file.Frames.Add(new ReplayFrame(seconds, Array.Empty<ReplayEvent>()));
                }
                else if (star.Length == 1) file.Frames.Add(new ReplayFrame(seconds, parts.Skip(1).Select(p => ReadEvent(r, p)).ToArray()));
                else r.Fail("a frame's time step is malformed");
                break;
            case "h":
                var h = rest.Split(' ');
                if (h.Length != 3 || !ulong.TryParse(h[2], NumberStyles.HexNumber, Inv, out ulong state)) throw r.Error("a fingerprint line is malformed");
                file.Checkpoints.Add(new ReplayCheckpoint(r.Int(h[0]), r.Int(h[1]), state));
                break;
            case "r":
                file.Listings.Add(ReadListing(r, rest));
                break;
            case "a":
                var (frames, text) = Split(rest);
                file.Answers.Add(new HostAnswer(r.Int(frames), text));
                break;
            default:
                r.Fail($"unknown line '{kind}'");
                break;
        }
    }

    static ReplayEvent ReadEvent(LineReader r, string text)
    {
        var t = text.Split(' ');
        switch (t[0])
        {
            case "k" when t.Length == 3 && Enum.TryParse<Key>(t[1], out var key) && Enum.IsDefined(key) && t[2] is "d" or "u":
                return new KeyInput(key, t[2] == "d");
            case "p" when t.Length == 5 && Enum.TryParse<PointerPhase>(t[2], out var phase) && Enum.IsDefined(phase):
                return new PointerInput(r.Int(t[1]), phase, new Vector2(r.Float(t[3]), r.Float(t[4])));
            case "w" when t.Length == 2:
                return new ScrollInput(r.Float(t[1]));
            case "r" when t.Length == 1:
                return new ReleaseInput();
            case "g" when t.Length == 7:
                return new PadInput(new PadReading
                {
                    Connected = t[1] == "1",
                    LeftStick = new Vector2(r.Float(t[2]), r.Float(t[3])),
                    RightStick = new Vector2(r.Float(t[4]), r.Float(t[5])),
                    Held = (GamepadButtons)r.Int(t[6]),
                });
            case "n" when t.Length == 3:
                return new NoticeInput(r.Base64(t[1]), r.Base64(t[2]));
            case "z" when t.Length == 3 && WindowSize.TryParse($"{t[1]}x{t[2]}", out var size):
                return new ScreenInput(size.Width, size.Height);
            default:
                throw r.Error($"not an input event: '{text}'");
        }
    }

    static (string Head, string Tail) Split(string line)
    {
        int space = line.IndexOf(' ', StringComparison.Ordinal);
        return space < 0 ? (line, "") : (line[..space], line[(space + 1)..]);
    }

    /// <summary>The lines of the body with their numbers, for messages that say where a file is wrong.</summary>
    sealed class LineReader(string text)
    {
        readonly string[] lines = text.Split('\n');
        int index = -1;

        /// <summary>The value of a "<paramref name="name"/> VALUE" line if it comes next; null, reading nothing, if another line does.</summary>
        public string? Optional(string name)
        {
            int at = index;
            if (Next() is { } line && Split(line) is var (head, rest) && head == name) return rest;
            index = at;
            return null;
        }

        public string? Next()
        {
            while (++index < lines.Length)
                if (lines[index].TrimEnd('\r') is { Length: > 0 } line) return line;
            return null;
        }

        /// <summary>The next line, which must be "<paramref name="name"/> VALUE"; its value.</summary>
        public string Field(string name)
        {
            var line = Next() ?? throw Error($"the header ends before its {name} line");
            var (head, rest) = Split(line);
            if (head != name) Fail($"expected the {name} line, found '{head}'");
            return rest;
        }

        public bool Bool(string text, string name)
        {
            if (text is not ("true" or "false")) Fail(name + " is neither true nor false");
            return text == "true";
        }

        public int Int(string text) =>
            int.TryParse(text, NumberStyles.AllowLeadingSign, Inv, out int v) ? v : throw Error($"not a whole number: '{text}'");

        public float Float(string text) =>
            float.TryParse(text, NumberStyles.Float, Inv, out float v) && float.IsFinite(v) ? v : throw Error($"not a number: '{text}'");

        /// <summary>"ACTION=VALUE,…", every action a <see cref="ControlAction"/> and every value one <paramref name="parse"/> reads.</summary>
        public Dictionary<ControlAction, T> Pairs<T>(string text, Func<string, T?> parse) where T : struct
        {
            var pairs = new Dictionary<ControlAction, T>();
            foreach (var pair in text.Split(',', StringSplitOptions.RemoveEmptyEntries))
            {
                var (action, value) = (pair.Split('=')[0], pair.Split('=').ElementAtOrDefault(1) ?? "");
                if (!Enum.TryParse<ControlAction>(action, out var a) || !Enum.IsDefined(a) || parse(value) is not T v) throw Error($"not a binding: '{pair}'");
                pairs[a] = v;
            }
            return pairs;
        }

        public string Base64(string text)
        {
            try { return Encoding.UTF8.GetString(Convert.FromBase64String(text)); }
            catch (FormatException) { throw Error($"not base64: '{text}'"); }
        }

        public ReplayFormatException Error(string message) => new($"line {index + 1}: {message}");

        [System.Diagnostics.CodeAnalysis.DoesNotReturn]
        public void Fail(string message) => throw Error(message);
    }
}

/// <summary>A replay that cannot be played: not one, cut off, damaged, or from another version. The message says which.</summary>
internal sealed class ReplayFormatException(string message) : Exception(message);
