using Quellmark.Engine;

namespace Quellmark.Game.Tests;

/// <summary>A host activity that answers from a table and remembers every call.</summary>
public sealed class FakeHost : IHostActivity
{
    public Dictionary<string, object> Answers { get; } = new();
    public List<(string Method, object?[] Args)> Calls { get; } = new();

    public object? Call(string method, params object?[] args)
    {
        Calls.Add((method, args));
        return Answers.GetValueOrDefault(method);
    }

    public bool WasCalled(string method) => Calls.Exists(c => c.Method == method);
}
