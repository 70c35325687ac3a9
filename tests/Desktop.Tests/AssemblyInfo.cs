// The registry, the engine hook and the publisher services are static: tests must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
