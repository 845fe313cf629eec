// The game's configuration and single instances are process-wide; tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
