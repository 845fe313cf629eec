// Stage play reaches its peers through class-wide instances; one game at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
