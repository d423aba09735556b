// Raylib has one window per process: window tests must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
