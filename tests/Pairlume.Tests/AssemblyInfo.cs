// Tests run in parallel where they read only compiled code or records. A game keeps the class-wide instances
// and the boot configuration its names require, and the log is process-wide: the tests that run a game or
// listen to the log are one collection that runs alone, after the others.
namespace Pairlume.Tests;

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class OneGameAtATime
{
    public const string Name = "One game at a time";
}
