using System.Reflection;
using Xunit.Sdk;

namespace Tavrel.Testing;

/// Set once on a test assembly: each test fails when a log wrote an error line the test does not
/// expect (ExpectLoggedError declares one).
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class FailOnLoggedErrorsAttribute : BeforeAfterTestAttribute
{
    // The runner reads the attribute before it builds the first test class, so listening starts
    // here: lines logged while that class is constructed are kept too.
    public FailOnLoggedErrorsAttribute() => LoggedErrors.Listen();

    public override void Before(MethodInfo methodUnderTest) => LoggedErrors.BeginBody();

    public override void After(MethodInfo methodUnderTest) => LoggedErrors.Check(methodUnderTest);
}
