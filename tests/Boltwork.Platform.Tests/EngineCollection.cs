namespace Boltwork.Platform.Tests;

/// <summary>Tests that touch the ambient engine context run one at a time.</summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection;
