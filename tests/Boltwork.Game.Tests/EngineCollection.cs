/*
 * Runs test classes in the "Engine" collection one at a time, apart from parallel collections.
 */
namespace Boltwork.Game.Tests;

/// <summary>
/// Tables reach the game through statics such as GameController.gInstance, so concurrent runs would
/// collide.
/// </summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection;
