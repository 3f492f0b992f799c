using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Runtime.Loader;

namespace Quellmark.Tests;

/// <summary>
/// Plays test cases, each in a world of its own, side by side with each other and with the tests
/// that run in this process one after another. The engine's and the game's statics allow one world
/// per loaded copy of their assemblies, so each worker thread holds a load context of its own with
/// its own copy of them (and of this assembly) and plays one case after another there. The run
/// queues every case of the methods marked <see cref="PlayedSideBySideAttribute"/> as it starts
/// (<see cref="SideBySideTestFramework"/>); each such test then waits for its own case and reports
/// its outcome, a failure as if thrown here.
/// </summary>
static class WorldsSideBySide
{
    static readonly int Workers = Math.Clamp(Environment.ProcessorCount - 1, 1, 6);
    static readonly BlockingCollection<Case> queue = new();
    static readonly Dictionary<string, Task> outcomes = new();
    static readonly Lazy<Thread[]> workers = new(StartWorkers);

    /// <summary>
    /// Plays <paramref name="body"/> (a static method of this assembly taking texts and numbers) with
    /// <paramref name="args"/> in a world of its own, unless the run already queued it, and waits for it.
    /// </summary>
    public static void Run(Delegate body, params object?[] args)
    {
        if (!body.Method.IsStatic || body.Method.DeclaringType!.Assembly != typeof(WorldsSideBySide).Assembly)
            throw new ArgumentException("a static method of the test assembly plays in a world of its own", nameof(body));
        Queue(body.Method, args).GetAwaiter().GetResult();
    }

    /// <summary>Queues the cases of the marked methods among <paramref name="cases"/> (a test method and its arguments each).</summary>
    public static void QueueMarked(IEnumerable<(MethodInfo Test, object?[]? Args)> cases)
    {
        foreach (var (test, args) in cases)
            if (test.GetCustomAttribute<PlayedSideBySideAttribute>() is { } mark && args != null)
                Queue(mark.BodyOf(test), args);
    }

    static Task Queue(MethodInfo body, object?[] args)
    {
        string key = body.DeclaringType!.FullName + "." + body.Name + "(" + string.Join("\u001f", args.Select(a => Convert.ToString(a, CultureInfo.InvariantCulture))) + ")";
        lock (outcomes)
        {
            if (outcomes.TryGetValue(key, out var queued)) return queued;
            var played = new Case(body, args, new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously));
            outcomes.Add(key, played.Done.Task);
            queue.Add(played);
        }
        _ = workers.Value;
        return outcomes[key];
    }

    static Thread[] StartWorkers()
    {
        var threads = new Thread[Workers];
        for (int i = 0; i < threads.Length; i++)
        {
            var context = new WorldContext(i);
            threads[i] = new Thread(() => Work(context)) { IsBackground = true, Name = context.Name };
            threads[i].Start();
        }
        return threads;
    }

    static void Work(WorldContext context)
    {
        foreach (var played in queue.GetConsumingEnumerable())
        {
            try
            {
                context.Copy(played.Body).Invoke(null, played.Args);
                played.Done.SetResult();
            }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                played.Done.SetException(e.InnerException);
            }
            catch (Exception e)
            {
                played.Done.SetException(e);
            }
        }
    }

    sealed record Case(MethodInfo Body, object?[] Args, TaskCompletionSource Done);

    /// <summary>A load context with copies of the game's assemblies (the host's, Quellmark, among them) and of the tests; everything else (the runtime, xunit, MonoGame) is shared.</summary>
    sealed class WorldContext(int number) : AssemblyLoadContext("world " + number)
    {
        readonly Dictionary<MethodInfo, MethodInfo> copies = new();

        public MethodInfo Copy(MethodInfo method)
        {
            if (copies.TryGetValue(method, out var copy)) return copy;
            var type = LoadFromAssemblyName(method.DeclaringType!.Assembly.GetName()).GetType(method.DeclaringType.FullName!, throwOnError: true)!;
            var parameters = method.GetParameters().Select(p => p.ParameterType).ToArray();
            return copies[method] = type.GetMethod(method.Name, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic, parameters)!;
        }

        protected override Assembly? Load(AssemblyName name)
        {
            if (name.Name is not { } own || (own != "Quellmark" && !own.StartsWith("Quellmark.", StringComparison.Ordinal))) return null;
            var path = Path.Combine(AppContext.BaseDirectory, name.Name + ".dll");
            return File.Exists(path) ? LoadFromAssemblyPath(path) : null;
        }
    }
}

/// <summary>The test plays its case through <see cref="WorldsSideBySide"/>, in the static method named here, which takes the test's arguments.</summary>
[AttributeUsage(AttributeTargets.Method)]
sealed class PlayedSideBySideAttribute(string body) : Attribute
{
    public MethodInfo BodyOf(MethodInfo test) =>
        test.DeclaringType!.GetMethod(body, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
        ?? throw new InvalidOperationException($"{test.DeclaringType.Name}.{test.Name} names {body}, which it does not have");
}
