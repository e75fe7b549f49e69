/*
 * Keeps "Engine" tests from running beside other collections.
 */
namespace Boltwork.Engine;

/// <summary>
/// Test classes join by this exact name.
/// </summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection;
