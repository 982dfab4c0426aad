namespace Tavrel.Engine.Tests.Diagnostics;

/// The tests of the logged-error rule check inside their bodies, as the rule's hook does: they run
/// alone, so that no other test's check takes the lines they plant, nor theirs another's.
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LoggedErrorRuleCollection
{
    public const string Name = "logged-error rule";
}
