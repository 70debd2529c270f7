// Each test drives the one X display's pointer; they must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
