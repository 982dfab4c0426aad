// The engine swallows what hooks throw; a test fails on any error line it does not expect.
[assembly: Tavrel.Testing.FailOnLoggedErrors]
