/*
 * Keeps the seasonal window and the two taken flags in stored preferences, and refreshes the
 * window from remote configuration. Init starts a routine that resets the window to closed, waits
 * for the remote data, parses it and raises onDataFetched, on which the home button reads
 * IsEnableSalePack again. RegisterOffers separately ties each offer key to its flag, so taking a
 * bundle does not depend on that routine.
 */
using System.Collections;
using System.Globalization;
using Boltwork.Engine.Core;
using Boltwork.Engine.Timing;
using Features;
using lib.qzk;
using lib.qzk.PersistentDataObject;
using nCore.nIAP;
using Newtonsoft.Json;
using SdkServices;

namespace UI;

/// <summary>
/// The seasonal sale: a window of two bundles that remote configuration opens until an end date. Closed at every
/// start from a second after it until the remote value has been read; each bundle, once taken, stays taken.
/// </summary>
public static class WomanDaySaleManager
{
    public const string RemoteKey = "WomanDayPack_Config";
    public const string ConfigLog = "Sale Pack Config: ";
    public const string Pack1Offer = "pack_seasonal1";
    public const string Pack2Offer = "pack_seasonal2";
    public const float ResetDelaySeconds = 1f;
    public const float PollRealSeconds = 1f;

    public static readonly PrefsValue<WomanDaySalePackConfig> SalePackConfig = new("WomanDayPack_Config", WomanDaySalePackConfig.GetDefault());
    public static readonly PrefsValue<bool> IsPurchasePack1 = new("WomanDayPack_IsPurchasePack1", false);
    public static readonly PrefsValue<bool> IsPurchasePack2 = new("WomanDayPack_IsPurchasePack2", false);

    /// <summary>
    /// Type names inside the remote text are ignored, and further content after the JSON object is
    /// an error instead of being skipped.
    /// </summary>
    private static readonly JsonSerializerSettings RemoteJson = new() { TypeNameHandling = TypeNameHandling.None, CheckAdditionalContent = true };

    private static State Statics => EngineContext.Current.Statics.Get<State>();

    /// <summary>Raised once the remote value has been read into the stored config.</summary>
    public static event Action? onDataFetched
    {
        add => Statics.onDataFetched += value;
        remove => Statics.onDataFetched -= value;
    }

    public static bool IsEnableSalePack
    {
        get
        {
            var config = SalePackConfig.Value;
            // The clock is compared at each read, so the sale closes without any event; at exactly
            // endDay it is already closed.
            return config.enableSalePack && config.endDay > EngineContext.Current.WallClock.Now;
        }
    }

    /// <summary>
    /// Negative once endDay has passed, which TextTimeLeft turns into an empty text.
    /// </summary>
    public static TimeSpan GetTimeLeft() => SalePackConfig.Value.endDay - EngineContext.Current.WallClock.Now;

    public static void Init() => sSingletonAutoCreate<qzkGoj>.gInstance.StartRoutine(FetchConfig());

    public static void RegisterOffers()
    {
        IapOffers.Register(Pack1Offer, () => IsPurchasePack1.Value = true);
        IapOffers.Register(Pack2Offer, () => IsPurchasePack2.Value = true);
    }

    private static IEnumerator FetchConfig()
    {
        yield return Wait.Seconds(ResetDelaySeconds);
        // Drops the window stored by the last run, so a start without remote data stays closed.
        SalePackConfig.Value = WomanDaySalePackConfig.GetDefault();
        // There is no timeout: a missing instance counts as not fetched, and the wait goes by real
        // time, not game time.
        while (RemoteConfigControl.Instance is not { isDataFetched: true })
            yield return Wait.RealSeconds(PollRealSeconds);
        ReadRemote();
    }

    private static void ReadRemote()
    {
        var log = EngineContext.Current.Log;
        var text = SdkBridge.GetRemoteConfigData(RemoteKey, "");
        // A blank value is not an error: the default stays stored, is logged, and listeners are
        // still called.
        if (!string.IsNullOrWhiteSpace(text))
        {
            WomanDaySalePackConfig? config;
            try
            {
                config = JsonConvert.DeserializeObject<WomanDaySalePackConfig>(text, RemoteJson);
            }
            catch (Exception e) when (e is JsonException or FormatException or InvalidCastException or OverflowException or ArgumentException)
            {
                config = null;
            }
            // Reached for text that fails to parse and for a literal JSON null; the stored default
            // is kept and onDataFetched is not raised.
            if (config is null)
            {
                log.Warning($"Remote value \"{RemoteKey}\" is not a seasonal sale config; the sale keeps its default (closed).");
                return;
            }
            SalePackConfig.Value = config;
        }
        var stored = SalePackConfig.Value;
        log.Info(ConfigLog + stored.enableSalePack + " - " + stored.endDay.ToString(CultureInfo.InvariantCulture));
        Statics.onDataFetched?.Invoke();
    }

    private sealed class State
    {
        public Action? onDataFetched;
    }
}
