// The engine's time, scenes and services are process-wide, as game code expects; tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
