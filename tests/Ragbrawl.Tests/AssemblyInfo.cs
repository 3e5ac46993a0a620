// The runtime is one static world, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
