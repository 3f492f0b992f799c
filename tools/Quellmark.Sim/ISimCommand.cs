namespace Quellmark.Sim;

/// <summary>One command of the tool: its name on the command line, a line of help, and its run.</summary>
internal interface ISimCommand
{
    string Name { get; }
    string Summary { get; }

    /// <summary>Runs with the arguments after the command's name; the process's exit code.</summary>
    int Run(IReadOnlyList<string> args);
}
