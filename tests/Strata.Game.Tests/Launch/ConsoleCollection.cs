namespace Strata.Game.Tests.Launch;

/// <summary>Tests that take over the process's console run on their own, never beside another test.</summary>
[CollectionDefinition(nameof(ConsoleCollection), DisableParallelization = true)]
public sealed class ConsoleCollection;
