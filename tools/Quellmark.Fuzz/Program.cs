using System.Globalization;
using CsCheck;
using Quellmark.Engine;
using Quellmark.Fuzz;

// Feeds damaged inputs to the readers of files a player's disk may damage and counts the
// exceptions that escape them (the goal is none). Usage:
//   dotnet run -c Release --project tools/Quellmark.Fuzz -- [--count N] [--reader NAME] [--seed TEXT]
var command = new FuzzCommand(ContentRoot);
var parsed = command.Root.Parse(args);
// Help, or a value the tool cannot use: System.CommandLine prints it (with the reason) and answers 0 or 1.
if (parsed.Action != null) return parsed.Invoke();
long count = parsed.GetValue(command.Count);
string only = parsed.GetValue(command.Reader), seed = parsed.GetValue(command.Seed);

// The readers log what they reject; a million inputs of that would only be noise.
Debug.ResetSinks(keepConsole: false);
var readers = Readers.All(ContentRoot()).Where(r => only == null || r.Name == only).ToList();

Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{"reader",-14} {"inputs",12} {"unhandled",10} {"seconds",8}"));
long total = 0;
foreach (var reader in readers)
{
    long inputs = 0, unhandled = 0;
    string firstInput = null, firstError = null;
    var clock = System.Diagnostics.Stopwatch.StartNew();
    using (TerminalCounter.Start(reader.Name, count, () => Interlocked.Read(ref inputs)))
        reader.Inputs.Sample(text =>
        {
            Interlocked.Increment(ref inputs);
            try { reader.Read(text); }
            catch (Exception e)
            {
                if (Interlocked.Increment(ref unhandled) == 1)
                {
                    firstInput = text;
                    firstError = e.ToString();
                }
            }
        }, seed: seed, iter: count);
    clock.Stop();
    total += unhandled;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{reader.Name,-14} {inputs,12:N0} {unhandled,10:N0} {clock.Elapsed.TotalSeconds,8:0.0}"));
    if (firstError != null)
    {
        var shown = firstInput.Length > 400 ? firstInput[..400] + "…" : firstInput;
        Console.WriteLine($"  first input that escaped ({firstInput.Length} chars): {Escape(shown)}");
        Console.WriteLine($"  {firstError.Split('\n')[0]}");
        Console.WriteLine($"  {string.Join("\n  ", firstError.Split('\n').Skip(1).Take(6))}");
    }
}
return total == 0 ? 0 : 1;

static string Escape(string text) =>
    string.Concat(text.Select(c => c is < ' ' or (>= '\uD800' and <= '\uDFFF') ? $"\\u{(int)c:X4}" : c.ToString()));

static string ContentRoot()
{
    // Climbs from the folder of the built program; a content folder without Maps inside is passed
    // over.
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
    {
        var candidate = Path.Combine(dir.FullName, "content");
        if (Directory.Exists(Path.Combine(candidate, "Maps"))) return candidate;
    }
    throw new DirectoryNotFoundException("no content/ folder above " + AppContext.BaseDirectory);
}
