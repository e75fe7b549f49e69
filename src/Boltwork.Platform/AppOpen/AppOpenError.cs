namespace Boltwork.Platform.AppOpen;

/// <summary>Why an app-open ad did not load or show.</summary>
public sealed record AppOpenError(int Code, string Message)
{
    public const int NotInitializedCode = 1;
    public const int NoFillCode = 3;
    public const int ShowFailedCode = 4;
    public const int NotShowableCode = 5;
}
