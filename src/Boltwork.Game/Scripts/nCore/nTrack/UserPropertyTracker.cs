/*
 * Turns player, balance, ad and device values into text and sends them as analytics user
 * properties through one private Set method. Most setters only forward what the caller passes,
 * while the two impression counters keep their totals in the preferences and the internet state is
 * held in the engine context's statics. Init starts an endless routine that polls the network and
 * reports changes. Device facts take a separate path that waits for the consent gate.
 */
using System.Collections;
using System.Globalization;
using Analytics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Timing;
using Boltwork.Platform;
using Brisal.Core;
using GDPR;

namespace nCore.nTrack;

/// <summary>
/// Keeps the analytics user properties up to date: level and phase, balances, remove-ads, ad impression counts,
/// the internet state every 10 s of real time, the device facts once and the played minutes. Silent until the
/// analytics SDK is ready.
/// </summary>
public static class UserPropertyTracker
{
    public const string RewardImpressionKey = "UserProperty_RewardImpressionCount";
    public const string InterstitialImpressionKey = "UserProperty_InterstitialImpressionCount";
    public const string Reachable = "_1";
    public const string Unreachable = "_0";
    public const string DeviceFactsStep = "device facts";
    public const float InternetCheckSeconds = 10f;

    /// <summary>
    /// Used in a whole-number division that drops the remainder: 64,000,000,000 bytes give 59, not
    /// 59.6.
    /// </summary>
    private const long BytesPerGigabyte = 1073741824;

    private static TrackerState State => EngineContext.Current.Statics.Get<TrackerState>();

    /// <summary>The internet state sent last.</summary>
    public static bool isInternetReachable
    {
        // False in a new state object, so before the first check has run it reads as unreachable
        // whatever the network is.
        get => State.isInternetReachable;
        private set => State.isInternetReachable = value;
    }

    public static int RewardImpressionCount
    {
        get => EngineContext.Current.Prefs.GetInt(RewardImpressionKey, 0);
        set => EngineContext.Current.Prefs.SetInt(RewardImpressionKey, value);
    }

    public static int InterstitialImpressionCount
    {
        get => EngineContext.Current.Prefs.GetInt(InterstitialImpressionKey, 0);
        set => EngineContext.Current.Prefs.SetInt(InterstitialImpressionKey, value);
    }

    /// <summary>After the first scene: starts the internet check on the "App" host.</summary>
    public static void Init() => App.StartRoutine(CheckInternet());

    public static void SetUserStep(int step) => Set(USER_PROPERTIES_TYPE.step, Text(step));

    public static void SetUserLevel(int level) => Set(USER_PROPERTIES_TYPE.unlock_level, Text(level));

    public static void SetUserPlayTime(int minutes) => Set(USER_PROPERTIES_TYPE.time_play, Text(minutes));

    public static void SetUserRemoveAds(bool removeAds) => Set(USER_PROPERTIES_TYPE.status_remove_ads, removeAds ? "True" : "False");

    public static void SetUserPropertyTicket(int tickets) => Set(USER_PROPERTIES_TYPE.hard_currency_current, Text(tickets));

    public static void SetUserPropertyCoin(int coins) => Set(USER_PROPERTIES_TYPE.soft_currency_current, Text(coins));

    /// <summary>
    /// Sends the remembered state and does not look at the network itself; CheckInternet updates
    /// that state first and then calls this.
    /// </summary>
    public static void SetUserPropertyStatusInternet() =>
        Set(USER_PROPERTIES_TYPE.status_internet, isInternetReachable ? Reachable : Unreachable);

    public static void CountRewardImpression()
    {
        // The increment reads the preference and writes it back, so the new total is stored before
        // it is sent; with no stored value the first impression sends 1.
        RewardImpressionCount++;
        Set(USER_PROPERTIES_TYPE.monet_reward_impression, Text(RewardImpressionCount));
    }

    public static void CountInterstitialImpression()
    {
        InterstitialImpressionCount++;
        Set(USER_PROPERTIES_TYPE.monet_inter_impression, Text(InterstitialImpressionCount));
    }

    /// <summary>Memory, processor, dpi and storage size, once, when the player's consent allows device facts.</summary>
    public static void TrackUserPropertyDeviceInfo()
    {
        // Without platform services there are no facts to read, so the consent gate is not asked
        // either.
        if (PlatformServices.Current is not { } services)
            return;
        // The facts are read inside the callback, so nothing about the device is collected until
        // the gate runs it.
        ConsentGate.WhenAllowed(DeviceFactsStep, () =>
        {
            var device = services.Device;
            Set(USER_PROPERTIES_TYPE.device_ram, Text(device.MemoryMb));
            Set(USER_PROPERTIES_TYPE.device_chip, device.Processor);
            // The cast cuts the fraction off, so 420.8 is sent as 420.
            Set(USER_PROPERTIES_TYPE.device_dpi, Text((int)device.Dpi));
            // Reading the volume size can fail on file access. It comes last and has its own
            // catch, so the three facts above have already been sent and only the capacity is
            // lost.
            try
            {
                Set(USER_PROPERTIES_TYPE.device_capacity, (device.DataVolumeBytes / BytesPerGigabyte).ToString(CultureInfo.InvariantCulture));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                EngineContext.Current.Log.Error(e.Message);
            }
        });
    }

    private static IEnumerator CheckInternet()
    {
        // Forces the first result out. Without it a start without network would match the default
        // false and send nothing.
        var first = true;
        while (true)
        {
            // The wait comes before the look, so the first state is sent about 10 seconds after
            // Init, and a drop that recovers between two looks goes unseen.
            yield return Wait.RealSeconds(InternetCheckSeconds);
            var reachable = EngineContext.Current.Device.IsNetworkReachable;
            if (first || reachable != isInternetReachable)
            {
                first = false;
                // Stored before sending, because SetUserPropertyStatusInternet reads the value
                // from the state.
                isInternetReachable = reachable;
                SetUserPropertyStatusInternet();
            }
        }
    }

    private static void Set(USER_PROPERTIES_TYPE property, string value) =>
        Tracker.SetUserProperties(new USER_PROPERTIES { user_properties = property, value = value });

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private sealed class TrackerState
    {
        public bool isInternetReachable;
    }
}
