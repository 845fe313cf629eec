// Tests run in parallel: each builds its own world. The log is the one process-wide part, so the tests that
// listen to it are one collection that runs alone, after the others.
namespace Pairlume.Engine.Tests;

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogListeners
{
    public const string Name = "Log listeners";
}
