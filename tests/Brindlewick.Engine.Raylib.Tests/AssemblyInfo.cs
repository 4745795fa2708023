// Hosts run one at a time (the engine's façades read the current one).
[assembly: CollectionBehavior(DisableTestParallelization = true)]
