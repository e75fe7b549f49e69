using Boltwork.Engine.Core;

namespace GDPR;

/// <summary>The stored consent answer, in plain integer entries of the preferences store.</summary>
public static class GDPRManager
{
    public const string PassKey = "PassGDPRPopup";
    public const string AcceptKey = "IsAcceptGDPR";

    /// <summary>1 once the player has answered.</summary>
    public static int PassGDPRPopup
    {
        get => EngineContext.Current.Prefs.GetInt(PassKey, 0);
        set => EngineContext.Current.Prefs.SetInt(PassKey, value);
    }

    /// <summary>1 accepted; 0 rejected or not asked.</summary>
    public static int IsAcceptGDPR
    {
        get => EngineContext.Current.Prefs.GetInt(AcceptKey, 0);
        set => EngineContext.Current.Prefs.SetInt(AcceptKey, value);
    }
}
