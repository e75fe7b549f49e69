/*
 * Orders log levels by number, which Debugger compares: with Warning (1) set, Info (2) is dropped.
 */
namespace Velmo;

public enum ELogLevel
{
    Error = 0,
    Warning = 1,
    Info = 2,
    Silly = 3,
}
