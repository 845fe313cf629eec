namespace Pairlume.Reliability.Tests.Fixtures;

/// <summary>Test classes that run a game in this process or touch the log: one at a time, as tests of one collection run.</summary>
[CollectionDefinition(Name)]
public sealed class InProcessGame
{
    public const string Name = "In-process game";
}
