using System.Collections;
using Boltwork.Engine.Core;
using Brisal.Core;
using Data;
using lib.qzk.PersistentDataObject;
using SdkServices;

namespace nCore.UserDiversity;

/// <summary>
/// The stored user class and the remote script it picks. The game never derives the class itself: it stays as
/// stored (<see cref="UserClass.None"/> unless the developer menu forced one), and None follows the ad script.
/// </summary>
public static class UserDiversityManager
{
    public static readonly PrefsValue<UserClass> PrefUserClass = new("UserClass", UserClass.None);

    public static UserClass User => PrefUserClass.Value;

    /// <summary>Start-up step: the class check on every level change and once now; it ends at once and changes nothing.</summary>
    public static void Init()
    {
        PersistentData.OnLevelChange += OnLevelChange;
        App.StartRoutine(CheckUserClass());
    }

    /// <summary>The live script of the current class, as remote configuration holds it now.</summary>
    public static ScriptUserDs GetScriptUser() => User switch
    {
        UserClass.Purchase => RemoteConfigControl.UserPurchaseScript,
        UserClass.IAP => RemoteConfigControl.UserIAPScript,
        _ => RemoteConfigControl.UserAdsScript,
    };

    /// <summary>Stores <paramref name="userClass"/> (developer menu).</summary>
    public static void ForceUser(UserClass userClass) => PrefUserClass.Value = userClass;

    private static void OnLevelChange()
    {
        if (EngineContext.Current.Device.IsNetworkReachable)
            App.StartRoutine(CheckUserClass());
    }

    // the class comes from no outside source on this build, so the check has nothing to ask
    private static IEnumerator CheckUserClass()
    {
        yield break;
    }
}
