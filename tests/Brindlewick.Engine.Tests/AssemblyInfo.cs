// Hosts are current one at a time (see ARCHITECTURE.md, "Static state and parallel tests").
[assembly: CollectionBehavior(DisableTestParallelization = true)]
