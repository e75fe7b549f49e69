using System.Collections;
using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Timing;
using Boltwork.Platform;
using Boltwork.Platform.Http;
using Boltwork.Platform.Overlay;
using lib.qzk;

namespace GDPR;

/// <summary>
/// Tells whether the player is in Vietnam: from a Vietnamese system language at once, else from the IP
/// geolocation service's country code. Nothing in the game runs it or reads the answer; the developer overlay's
/// "Location check" does both. The lookup sends the player's address away, so it waits for consent like the
/// other senders.
/// </summary>
public sealed class CheckLocationVietnamManager : SingletonBehaviour<CheckLocationVietnamManager>
{
    public const string CheckLog = "CheckLocationVietNam";
    public const string FoundLog = "Location is vietnam";
    public const string LookupStep = "location lookup";
    public const string VietnameseLanguage = "Vietnamese";
    public const string VietnamCode = "VN";

    private static LocationState Flags => EngineContext.Current.Statics.Get<LocationState>();

    public static bool IsLocationVietNam
    {
        get => Flags.isLocationVietNam;
        set => Flags.isLocationVietNam = value;
    }

    /// <summary>The device's system language (the simulated device's, when one is set) is Vietnamese.</summary>
    public static bool IsSystemLanguageVietnamese(EngineContext context) =>
        string.Equals(PlatformServices.Current?.Device.Language ?? context.Device.SystemLanguage, VietnameseLanguage, StringComparison.OrdinalIgnoreCase);

    /// <summary>Never set, as the flag it mirrors.</summary>
    public static bool IsChecked
    {
        get => Flags.isChecked;
        set => Flags.isChecked = value;
    }

    public void CheckLocationVietnam()
    {
        try
        {
            Context.Log.Info(CheckLog);
            if (IsSystemLanguageVietnamese(Context))
            {
                IsLocationVietNam = true;
                return;
            }
            ConsentGate.WhenAllowed(LookupStep, () =>
            {
                if (this.IsAlive())
                    StartRoutine(Lookup());
            });
        }
        catch (Exception e)
        {
            Context.Log.Error(e.Message);
        }
    }

    /// <summary>The developer overlay's row: the flag, and the button that runs the check.</summary>
    public static SimOverlayRow OverlayRow() => new("Location",
        () => ConsentGate.IsHeld(LookupStep) ? "lookup waits for consent" : $"in Vietnam: {(IsLocationVietNam ? "yes" : "no")}",
        [new SimOverlayButton("Location check", () => Instance.CheckLocationVietnam())]);

    private IEnumerator Lookup()
    {
        if (PlatformServices.Current is not { } services)
            yield break;
        HttpResult? reply = null;
        services.Http.Get(GeolocationLookup.Url(Context.Settings), r => reply = r);
        yield return Wait.Until(() => reply is not null);
        if (reply!.Result != HttpResultKind.Success)
        {
            Context.Log.Info(reply.Error);
            IsLocationVietNam = false;
            yield break;
        }
        if (reply.Body.Length == 0)
            yield break;
        var code = GeolocationLookup.Read(reply.Body).countryCode;
        if (code.Length == 0)
            yield break;
        IsLocationVietNam = string.Equals(code, VietnamCode, StringComparison.OrdinalIgnoreCase);
        if (IsLocationVietNam)
            Context.Log.Info(FoundLog);
    }

    private sealed class LocationState
    {
        public bool isLocationVietNam;
        public bool isChecked;
    }
}
