/*
 * Names the orientation of a load request, which SimAppOpenSdk only records as text.
 */
namespace Boltwork.Platform.AppOpen;

public enum AppOpenOrientation
{
    Portrait,
    Landscape,
}
