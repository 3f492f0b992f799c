using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Quellmark.Tests;

/// <summary>xunit's own (a test assembly names it in its TestFramework attribute), but a run first hands the cases it is about to play to <see cref="WorldsSideBySide"/>, which starts on those played side by side.</summary>
public sealed class SideBySideTestFramework(IMessageSink messageSink) : XunitTestFramework(messageSink)
{
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    sealed class Executor(AssemblyName assemblyName, ISourceInformationProvider sourceInformationProvider, IMessageSink diagnosticMessageSink)
        : XunitTestFrameworkExecutor(assemblyName, sourceInformationProvider, diagnosticMessageSink)
    {
        protected override void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        {
            var cases = testCases.ToList();
            WorldsSideBySide.QueueMarked(cases.Select(c => (c.TestMethod.Method.ToRuntimeMethod(), (object?[]?)c.TestMethodArguments)));
            base.RunTestCases(cases, executionMessageSink, executionOptions);
        }
    }
}
