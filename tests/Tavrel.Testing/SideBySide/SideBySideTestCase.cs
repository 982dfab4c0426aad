/*
 * Wraps a discovered xUnit case so that only its place in the run changes: TestMethod is rebuilt
 * under a new collection, while names, traits, id and the run itself are forwarded to the wrapped
 * case. xUnit groups cases by the collection reached through TestMethod, so this one property is
 * what separates a case from its class.
 */
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Tavrel.Testing;

/// A test case run as a collection of its own: it runs as the case it wraps does, under a copy of
/// that case's collection (same definition, so same fixtures and parallel rule) made for it alone.
internal sealed class SideBySideTestCase : IXunitTestCase
{
    private readonly IXunitTestCase _case;

    public SideBySideTestCase(IXunitTestCase testCase)
    {
        _case = testCase;
        var shared = testCase.TestMethod.TestClass;
        // The copy keeps the class and method but not the collection's identity, so collection and
        // class fixtures are built anew for this case: its siblings share the fixture types, not
        // the instances.
        var collection = new Collection(shared.TestCollection, testCase.DisplayName);
        TestMethod = new TestMethod(new TestClass(collection, shared.Class), testCase.TestMethod.Method);
    }

    public ITestMethod TestMethod { get; }

    public string DisplayName => _case.DisplayName;
    public string SkipReason => _case.SkipReason;
    public ISourceInformation SourceInformation { get => _case.SourceInformation; set => _case.SourceInformation = value; }
    public object[] TestMethodArguments => _case.TestMethodArguments;
    public Dictionary<string, List<string>> Traits => _case.Traits;
    public string UniqueID => _case.UniqueID;
    public Exception InitializationException => _case.InitializationException;
    public IMethodInfo Method => _case.Method;
    public int Timeout => _case.Timeout;

    public Task<RunSummary> RunAsync(IMessageSink diagnosticMessageSink, IMessageBus messageBus, object[] constructorArguments,
        ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource) =>
        _case.RunAsync(diagnosticMessageSink, messageBus, constructorArguments, aggregator, cancellationTokenSource);

    public void Serialize(IXunitSerializationInfo info) => _case.Serialize(info);

    public void Deserialize(IXunitSerializationInfo info) => throw new NotSupportedException("made while running, never sent to a runner");

    /// <summary>
    /// The base constructor gives each instance a fresh unique id, so two cases with equal display
    /// names still form two collections. The type itself marks the collections to be started first.
    /// </summary>
    internal sealed class Collection(ITestCollection shared, string caseName)
        : TestCollection(shared.TestAssembly, shared.CollectionDefinition, $"{shared.DisplayName}: {caseName}");
}
