namespace Tavrel.Testing;

/// The test logs error lines matching this regular expression on purpose (a damaged file, bad
/// input); they do not fail it. Other error lines still do.
[AttributeUsage(AttributeTargets.Method | AttributeTargets.Class, AllowMultiple = true)]
public sealed class ExpectLoggedErrorAttribute(string pattern) : Attribute
{
    public string Pattern { get; } = pattern;
}
