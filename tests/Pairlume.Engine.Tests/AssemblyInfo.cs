// The engine keeps a few process-wide switches (the log, the current world); tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
