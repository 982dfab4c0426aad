// The engine swallows what hooks throw; a test fails on any error line it does not expect.
[assembly: Tavrel.Testing.FailOnLoggedErrors]
// The cases of the long classes (whole lawns mown, whole flows) run side by side.
[assembly: TestFramework(Tavrel.Testing.SideBySideTestFramework.TypeName, Tavrel.Testing.SideBySideTestFramework.AssemblyName)]
