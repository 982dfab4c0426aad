namespace Tavrel.Testing;

/// On a class of long cases (a theory whose rows each mow a whole lawn, a chain of whole scene
/// flows): each case runs as a collection of its own, beside the assembly's others, instead of one
/// after another in its class. The assembly runs on SideBySideTestFramework for it.
[AttributeUsage(AttributeTargets.Class)]
public sealed class CasesSideBySideAttribute : Attribute;
