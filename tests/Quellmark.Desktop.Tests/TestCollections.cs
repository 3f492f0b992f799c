namespace Quellmark.Desktop.Tests;

/// <summary>
/// The engine's runtime, the log sinks and SDL's event queue are process-wide: the tests that use them
/// in this process run one after another in this collection. The tests that start the game as a
/// child process need none: each class is a collection of its own and each run has a screen of its own.
/// </summary>
[CollectionDefinition(Name)]
public sealed class InProcessCollection
{
    public const string Name = "in-process game";
}
