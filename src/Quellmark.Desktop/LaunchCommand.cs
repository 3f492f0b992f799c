/*
 * Turns the command-line arguments into one LaunchOptions record, refusing bad values and
 * combinations before the game starts. Each option object is both registered in Root and used as
 * the key to look its value up again, so the same instances serve the parse, the checks and the
 * reading. The caller sets an action on Root, then parses and invokes. Custom parsers check single
 * values during the parse, CheckReplayOptions checks how options combine, and Read runs from the
 * action once there are no errors.
 */
using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Quellmark.Desktop;

/// <summary>The game's command line: its options, their checks and the <see cref="LaunchOptions"/> they make.</summary>
internal sealed class LaunchCommand
{
    readonly Option<string> dataDir = new("--data-dir")
    {
        Description = "Folder of the save (store.json) and the log (quellmark.log)",
        HelpName = "DIR",
    };
    /// <summary>
    /// Nullable, so that a run without a seed (null) stays distinct from --seed 0, which is a real
    /// seed. The same holds for the other nullable options: null means not given.
    /// </summary>
    readonly Option<int?> seed = new("--seed")
    {
        Description = "Seed of the shared random generator (a fixed seed replays a run)",
        HelpName = "N",
        CustomParser = r => ParseWhole(r, "--seed"),
    };
    readonly Option<string> lang = new("--lang") { Description = "Language of the labels", HelpName = "zh|en" };
    /// <summary>
    /// The default comes from the factory, so Read can demand a value with GetRequiredValue even
    /// when the option is absent. LaunchOptions.Channel holds the same default for records made
    /// without a parse; changing one alone makes them differ.
    /// </summary>
    readonly Option<string> channel = new("--channel")
    {
        Description = "Distribution channel the host answers",
        HelpName = "KEY",
        DefaultValueFactory = _ => "xiaomi",
    };
    readonly Option<int> age = new("--age")
    {
        Description = "Age bracket the host answers",
        HelpName = "N",
        DefaultValueFactory = _ => 8,
        CustomParser = ParseAge,
    };
    readonly Option<bool> testMode = new("--test-mode") { Description = "The bridge's test mode: videos grant at once, channel \"none\"" };
    readonly Option<WindowSize?> size = new("--size")
    {
        Description = "Window size for this run (else the one kept in settings.json, at first 1280x720)",
        HelpName = "WxH",
        CustomParser = ParseSize,
    };
    readonly Option<bool> fullscreen = new("--fullscreen") { Description = "Start this run in fullscreen" };
    readonly Option<float?> quitAfter = new("--quit-after")
    {
        Description = "Exit cleanly after this much running time",
        HelpName = "SECONDS",
        CustomParser = r => ParseSeconds(r, "--quit-after"),
    };
    readonly Option<string> screenshot = new("--screenshot") { Description = "Write a PNG of the last frame on exit", HelpName = "PATH" };
    readonly Option<string> script = new("--script") { Description = "Feed timed input steps from a file (see SCRIPTS.md)", HelpName = "FILE" };
    readonly Option<string> record = new("--record") { Description = "Record the session for an exact replay, written on exit", HelpName = "FILE" };
    readonly Option<string> replay = new("--replay") { Description = "Play a recorded session back (its own settings and save; yours are not touched)", HelpName = "FILE" };
    readonly Option<bool> headless = new("--headless") { Description = "With --replay: play it with no window and report how it went" };
    readonly Option<bool> fast = new("--fast") { Description = "With --replay: play it as fast as it goes" };
    readonly Option<bool> json = new("--json") { Description = "With --replay --headless: print the report as JSON" };
    readonly Option<float?> watchLast = new("--watch-last")
    {
        Description = "With --replay: open it this many seconds before its level was won or lost",
        HelpName = "SECONDS",
        CustomParser = r => ParseSeconds(r, "--watch-last"),
    };
    readonly Option<bool> frameStats = new("--frame-stats")
    {
        Description = "At exit, print frame times (median, 99th percentile, maximum), draw calls and batches per frame and garbage collections",
    };
    readonly Option<bool> verbose = new("--verbose") { Description = "Print the log's information lines on standard output too (warnings and errors always go to standard error)" };

    /// <summary>
    /// Has no action of its own: the caller sets one before it invokes a parse.
    /// </summary>
    public RootCommand Root { get; }

    public LaunchCommand()
    {
        // Another value is a parse error; leaving the option out is still allowed and reads as
        // null.
        lang.AcceptOnlyFromAmong("zh", "en");
        // An option is recognised only if it is listed here. A new one also needs its line in Read
        // and, if it would alter a replay, a place in the clash list of CheckReplayOptions.
        Root = new RootCommand("Quellmark, a top-down 2D shooter")
        {
            dataDir, seed, lang, channel, age, testMode, size, fullscreen, quitAfter, screenshot, script, frameStats, record, replay, headless, fast, json, watchLast, verbose,
        };
        // RootCommand brings its own version option; only its action is replaced, so the option's
        // name and help stay. Single throws if there is not exactly one.
        Root.Options.OfType<VersionOption>().Single().Action = new PrintVersion();
        Root.Validators.Add(CheckReplayOptions);
    }

    public ParseResult Parse(params string[] args) => Root.Parse(args);

    /// <summary>The options of a parse without errors; a missing data folder becomes the user's default one.</summary>
    public LaunchOptions Read(ParseResult result, Func<string> defaultDataDir) => new()
    {
        DataDir = Path.GetFullPath(result.GetValue(dataDir) ?? defaultDataDir()),
        DataDirGiven = result.GetResult(dataDir) != null,
        Seed = result.GetValue(seed),
        Lang = result.GetValue(lang),
        Channel = result.GetRequiredValue(channel),
        Age = result.GetValue(age),
        TestMode = result.GetValue(testMode),
        Size = result.GetValue(size),
        Fullscreen = result.GetValue(fullscreen),
        QuitAfter = result.GetValue(quitAfter),
        ScreenshotPath = FullPathOrNull(result.GetValue(screenshot)),
        ScriptPath = FullPathOrNull(result.GetValue(script)),
        RecordPath = FullPathOrNull(result.GetValue(record)),
        ReplayPath = FullPathOrNull(result.GetValue(replay)),
        Headless = result.GetValue(headless),
        Fast = result.GetValue(fast),
        Json = result.GetValue(json),
        WatchLast = result.GetValue(watchLast),
        FrameStats = result.GetValue(frameStats),
        Verbose = result.GetValue(verbose),
    };

    /// <summary>The game's name, release number and commit, where the parser's own would print the bare assembly version.</summary>
    sealed class PrintVersion : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            // Writes to the output configured for the invocation rather than straight to Console,
            // so a caller that redirects it gets the line too.
            parseResult.InvocationConfiguration.Output.WriteLine(GameVersion.Line);
            return 0;
        }
    }

    // A replay brings its own seed, settings, save and input: options that would change them are refused, not ignored.
    void CheckReplayOptions(CommandResult result)
    {
        // GetResult asks whether an option was given, whatever its value: --seed 0 counts as given
        // just as --seed 5 does.
        bool replaying = result.GetResult(replay) != null;
        if (!replaying)
        {
            // Each misplaced option adds its own error, so --headless --fast without a replay
            // reports both at once.
            if (result.GetResult(headless) != null) result.AddError("--headless plays a replay: give --replay FILE");
            if (result.GetResult(fast) != null) result.AddError("--fast plays a replay: give --replay FILE");
            if (result.GetResult(json) != null) result.AddError("--json reports a headless replay: give --replay FILE --headless");
            if (result.GetResult(watchLast) != null) result.AddError("--watch-last plays a replay: give --replay FILE");
            return;
        }
        // Reached only with --replay, so the one thing still missing for a JSON report is
        // --headless.
        if (result.GetResult(json) != null && result.GetResult(headless) == null) result.AddError("--json reports a headless replay: add --headless");
        // Options outside this list, such as --data-dir, --fullscreen and --quit-after, may go
        // with a replay. With --replay FILE --seed 5 --size 800x600 the loop adds two errors, one
        // for each clash.
        foreach (var clash in new Option[] { record, script, seed, lang, channel, age, testMode, size })
            if (result.GetResult(clash) != null) result.AddError($"--replay plays the session as it was recorded: it cannot be combined with {clash.Name}");
    }

    /// <summary>
    /// An absent or empty path becomes null, which start-up takes as not asked for. Others are
    /// resolved against the current folder at this moment, so a later change of folder does not
    /// move them.
    /// </summary>
    static string? FullPathOrNull(string? path) => string.IsNullOrEmpty(path) ? null : Path.GetFullPath(path);

    static WindowSize? ParseSize(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (WindowSize.TryParse(text, out var parsed)) return parsed;
        result.AddError($"--size wants WIDTHxHEIGHT (64 to 16384 each), not '{text}'");
        // Only fills the return value: the error just added fails the parse. "1280X720" is
        // accepted, while "1280", "+1280x720" and "63x720" all end here.
        return WindowSize.Default;
    }

    // Numbers on the command line read the same on every machine. The parser's own reading follows
    // the user's locale: "4.5" is 45 in Turkish or German, and "-7" is no number where the minus sign differs.
    static int ParseWhole(ArgumentResult result, string option)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // Allows a leading sign and surrounding spaces, so "-7" is a valid seed. "4.5" and
        // "3000000000", which is too large for an int, both get the error below.
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)) return value;
        result.AddError($"{option} wants a whole number, not '{text}'");
        return 0;
    }

    // The range checks live in the parsers: a validator asking for the value of a token that did not
    // parse throws instead of reporting it.
    static int ParseAge(ArgumentResult result)
    {
        int age = ParseWhole(result, "--age");
        // Text that did not parse comes back as 0 and passes this check, so "abc" gives one error,
        // not two. "-7" parses and is refused here.
        if (age < 0) result.AddError("--age must be 0 or more");
        return age;
    }

    static float? ParseSeconds(ArgumentResult result, string option)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (!float.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out float seconds))
        {
            result.AddError($"{option} wants a number of seconds, not '{text}'");
            return null;
        }
        // Written as a negated comparison because "NaN" parses as a float and compares false with
        // everything: seconds <= 0 would let it through, and a time limit of NaN would never be
        // reached.
        if (!(seconds > 0f)) result.AddError($"{option} must be more than 0 seconds");
        return seconds;
    }
}
