namespace Quellmark.Desktop.Tests;

/// <summary>
/// The engine's runtime, the log sinks and SDL's event queue are process-wide: the tests that use them
/// in this process run one after another in this collection.
/// </summary>
[CollectionDefinition(Name)]
public sealed class InProcessCollection
{
    public const string Name = "in-process game";
}

/// <summary>
/// The tests that start the game as a child process run one after another here (two xvfb-run -a
/// starting together can pick the same display), beside the in-process collection.
/// </summary>
[CollectionDefinition(Name)]
public sealed class ChildProcessCollection
{
    public const string Name = "game as a child process";
}
