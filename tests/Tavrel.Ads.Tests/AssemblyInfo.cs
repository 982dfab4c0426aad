// The current runtime and the current ad network are process-wide, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
