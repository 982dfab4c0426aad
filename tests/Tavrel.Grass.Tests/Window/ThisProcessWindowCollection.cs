namespace Tavrel.Grass.Tests.Window;

/// Tests that open a window in this process: the process has one, so they run one after another,
/// after the assembly's other tests.
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ThisProcessWindowCollection
{
    public const string Name = "this process's window";
}
