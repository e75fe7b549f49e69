namespace Boltwork.Engine.Tests;

/// <summary>Tests that touch EngineContext.Current run one at a time.</summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection;
