// The log's listeners and the boot configuration are process-wide.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
