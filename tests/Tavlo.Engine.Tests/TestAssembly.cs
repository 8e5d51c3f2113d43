// The world that new objects join and the service registry are process-wide, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
