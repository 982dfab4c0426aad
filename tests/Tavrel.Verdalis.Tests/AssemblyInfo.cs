// Scene singletons and the current runtime are process-wide, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
// The engine swallows what hooks throw; a test fails on any error line it does not expect.
[assembly: Tavrel.Testing.FailOnLoggedErrors]
