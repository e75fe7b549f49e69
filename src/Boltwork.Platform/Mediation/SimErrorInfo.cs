namespace Boltwork.Platform.Mediation;

/// <summary>Why a load or a display failed: the SDK's code and message, and the mediated network's own message.</summary>
public sealed record SimErrorInfo(int Code, string Message, string MediatedNetworkErrorMessage)
{
    public const int NoFillCode = 204;
    public const int NotInitializedCode = 1001;
    public const int NotReadyCode = 1002;
    public const int DisplayFailedCode = 1003;
    public const int AlreadyShowingCode = 1004;
}
