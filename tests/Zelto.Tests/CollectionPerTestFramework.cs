using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestFramework("Zelto.Tests.CollectionPerTestFramework", "Zelto.Tests")]

namespace Zelto.Tests;

/// <summary>
/// xunit with a test collection per test method instead of per class, so that the tests of one class
/// run beside each other. Every test here owns its folders, program and sockets; a window test spends
/// its time waiting on a game's frames, and a class of long plays would otherwise run them in turn.
/// </summary>
public sealed class CollectionPerTestFramework(IMessageSink diagnosticMessageSink) : XunitTestFramework(diagnosticMessageSink)
{
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor(AssemblyName assemblyName, ISourceInformationProvider sourceInformationProvider, IMessageSink diagnosticMessageSink)
        : XunitTestFrameworkExecutor(assemblyName, sourceInformationProvider, diagnosticMessageSink)
    {
        protected override void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        {
            // The cases of a theory may each hold their own copy of its method: they share one collection.
            var cases = testCases.ToList();
            var classes = new Dictionary<string, TestClass>();
            foreach (var method in cases.Select(test => test.TestMethod).OfType<TestMethod>().Distinct())
            {
                var name = $"{method.TestClass.Class.Name}.{method.Method.Name}";
                if (!classes.TryGetValue(name, out var alone))
                {
                    var collection = method.TestClass.TestCollection;
                    alone = new TestClass(new TestCollection(collection.TestAssembly, collection.CollectionDefinition, name), method.TestClass.Class);
                    classes.Add(name, alone);
                }

                method.TestClass = alone;
            }

            base.RunTestCases(cases, executionMessageSink, executionOptions);
        }
    }
}
