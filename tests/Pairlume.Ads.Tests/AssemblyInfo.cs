// The advert components keep class-wide flags and the boot configuration is process-wide; tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
