// The game's singletons are process-wide, as its components expect, so tests that make levels run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
