namespace Verdalis.EndToEnd.Tests.Window;

/// A test of the logged-error rule checks inside its body, as the rule's hook does: it runs
/// alone, so that no other test's check takes the lines it plants, nor its check another's.
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LoggedErrorRuleCollection
{
    public const string Name = "logged-error rule";
}
