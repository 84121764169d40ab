using System.Reflection;
using Kor.Engine.Hosting;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestFramework("Kor.Zelto.Tests.HostPerCollectionFramework", "Kor.Zelto.Tests")]

namespace Kor.Zelto.Tests;

/// <summary>
/// Runs every test collection (by default one test class: its fixtures, constructors, tests and
/// disposals) in a host context of its own, as a launched game runs in one, so test classes run side
/// by side without seeing each other's state. Scene fixtures enter a context of their own per test.
/// </summary>
public sealed class HostPerCollectionFramework(IMessageSink messageSink) : XunitTestFramework(messageSink)
{
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor(AssemblyName assemblyName, ISourceInformationProvider sourceInformation, IMessageSink diagnostics)
        : XunitTestFrameworkExecutor(assemblyName, sourceInformation, diagnostics)
    {
        protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        {
            using var runner = new AssemblyRunner(TestAssembly, testCases, DiagnosticMessageSink, executionMessageSink, executionOptions);
            await runner.RunAsync();
        }
    }

    private sealed class AssemblyRunner(ITestAssembly assembly, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnostics, IMessageSink execution, ITestFrameworkExecutionOptions options)
        : XunitTestAssemblyRunner(assembly, testCases, diagnostics, execution, options)
    {
        // A collection is a test class unless the class names one; its tests run one after another.
        protected override async Task<RunSummary> RunTestCollectionAsync(IMessageBus messageBus, ITestCollection testCollection, IEnumerable<IXunitTestCase> testCases, CancellationTokenSource cancellationTokenSource)
        {
            using (HostContext.Enter(new HostContext()))
            {
                return await base.RunTestCollectionAsync(messageBus, testCollection, testCases, cancellationTokenSource);
            }
        }
    }
}
