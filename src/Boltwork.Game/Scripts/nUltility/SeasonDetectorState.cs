/*
 * Holds the hook behind SeasonDetector.SeasonHook, one per engine context.
 */
namespace nUltility;

public sealed class SeasonDetectorState
{
    public Action? hook;
}
