// The game's configuration, single instances and log are process-wide, so the classes that run a game or
// touch the log take turns in one collection; the hard-kill tests drive child processes and run beside them.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
