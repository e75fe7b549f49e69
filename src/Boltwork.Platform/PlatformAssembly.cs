/*
 * Declares an empty internal static class, with no members or state.
 */
namespace Boltwork.Platform;

internal static class PlatformAssembly
{
}
