/*
 * Holds the flag Initialization checks and sets to run start-up once.
 */
namespace Boltwork.Game;

internal sealed class InitializationState
{
    public bool _init;
}
