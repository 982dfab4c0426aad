// Scene singletons and the current runtime are process-wide, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
