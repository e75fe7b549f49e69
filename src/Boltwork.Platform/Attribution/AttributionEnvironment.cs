/*
 * Names the environment attribution starts in, which SimAttribution records in lower case.
 */
namespace Boltwork.Platform.Attribution;

public enum AttributionEnvironment
{
    Sandbox = 0,
    Production = 1,
}
