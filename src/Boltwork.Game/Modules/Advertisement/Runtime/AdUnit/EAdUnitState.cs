/*
 * Records an AdUnit's latest step; None also follows hiding or a failed display.
 */
namespace Velmo.Advertisement;

public enum EAdUnitState
{
    None = 0,
    Loading = 1,
    Loaded = 2,
    LoadFailed = 3,
    Showing = 4,
}
