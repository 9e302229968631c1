// The engine is one process-wide world, like a real game; tests take turns with it.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
