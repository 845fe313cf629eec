// The content classes keep static instances and the log is process-wide: one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
