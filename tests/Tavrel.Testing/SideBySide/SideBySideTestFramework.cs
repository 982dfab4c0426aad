/*
 * Steps into xUnit's run at two points. The executor wraps the cases of marked classes before
 * handing them to the assembly runner, which then groups them by collection; the runner puts its
 * own orderer around the configured one, so the wrapped cases' collections come out ahead.
 * Discovery is left as xUnit does it.
 */
using System.Reflection;
using Xunit;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Tavrel.Testing;

/// xUnit's own framework, except that each case of a class marked CasesSideBySide runs as a
/// collection of its own. Those collections start first: they are the long ones, and the short
/// classes fill the threads around them. Set on an assembly with
/// `[assembly: TestFramework(SideBySideTestFramework.TypeName, SideBySideTestFramework.AssemblyName)]`.
public sealed class SideBySideTestFramework(IMessageSink diagnosticMessageSink) : XunitTestFramework(diagnosticMessageSink)
{
    /// <summary>
    /// xUnit finds the framework by these two strings, so they must follow any rename of the
    /// namespace, class or assembly.
    /// </summary>
    public const string TypeName = "Tavrel.Testing.SideBySideTestFramework";
    public const string AssemblyName = "Tavrel.Testing";

    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor(AssemblyName assemblyName, ISourceInformationProvider sourceInformation, IMessageSink diagnosticMessageSink)
        : XunitTestFrameworkExecutor(assemblyName, sourceInformation, diagnosticMessageSink)
    {
        /// <summary>
        /// The overridden method returns void, so the caller cannot await it; awaiting here keeps
        /// the runner undisposed until the run ends.
        /// </summary>
        protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        {
            // Made into a list so each case is wrapped once: enumerating the query again would
            // create new collections with other ids.
            var spread = testCases.Select(c => RunsSideBySide(c) ? new SideBySideTestCase(c) : c).ToList();
            using var runner = new AssemblyRunner(TestAssembly, spread, DiagnosticMessageSink, executionMessageSink, executionOptions);
            await runner.RunAsync();
        }

        private static bool RunsSideBySide(IXunitTestCase testCase) =>
            testCase.TestMethod.TestClass.Class.GetCustomAttributes(typeof(CasesSideBySideAttribute)).Any();
    }

    private sealed class AssemblyRunner(ITestAssembly assembly, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnosticMessageSink,
        IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        : XunitTestAssemblyRunner(assembly, testCases, diagnosticMessageSink, executionMessageSink, executionOptions)
    {
        protected override async Task AfterTestAssemblyStartingAsync()
        {
            // The base call reads the assembly's attributes and may replace the orderer, so
            // wrapping comes after it; done earlier, the wrapper could be lost.
            await base.AfterTestAssemblyStartingAsync();
            TestCollectionOrderer = new SideBySideFirst(TestCollectionOrderer);
        }
    }

    private sealed class SideBySideFirst(ITestCollectionOrderer others) : ITestCollectionOrderer
    {
        public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections)
        {
            var all = testCollections.ToList();
            // Given A, s1, B, s2, with s1 and s2 made for single cases, this yields s1, s2, then A
            // and B as the inner orderer sorts them.
            return [.. all.OfType<SideBySideTestCase.Collection>(), .. others.OrderTestCollections(all.Where(c => c is not SideBySideTestCase.Collection))];
        }
    }
}
