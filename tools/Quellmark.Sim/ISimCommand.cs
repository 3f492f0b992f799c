using System.CommandLine;

namespace Quellmark.Sim;

/// <summary>One command of the tool: its command line (name, help, options, run) and the run of its workers.</summary>
internal interface ISimCommand
{
    Command Command { get; }

    /// <summary>A worker's run of one job, "COMMAND --worker JOB..." as <see cref="WorkerPool"/> starts it; the process's exit code.</summary>
    int RunWorker(IReadOnlyList<string> job);
}
