using Boltwork.Engine.Core;
using Boltwork.Platform.Analytics;
using Boltwork.Platform.AppOpen;
using Boltwork.Platform.Attribution;
using Boltwork.Platform.DebugConsole;
using Boltwork.Platform.Delivery;
using Boltwork.Platform.Device;
using Boltwork.Platform.Haptics;
using Boltwork.Platform.Http;
using Boltwork.Platform.Mediation;
using Boltwork.Platform.Network;
using Boltwork.Platform.Notifications;
using Boltwork.Platform.Overlay;
using Boltwork.Platform.Records;
using Boltwork.Platform.RemoteConfig;
using Boltwork.Platform.Store;
using Boltwork.Platform.StoreReview;
using Boltwork.Platform.Urls;

namespace Boltwork.Platform;

/// <summary>
/// The outside services the game talks to, one member per SDK, and the two helpers every simulation shares:
/// the records writer and the notice delivery. The executable builds it with <see cref="Simulated"/> from the
/// <c>sim.*</c> settings and hands it to the game's bootstrap, which installs it as the context's one ambient
/// point, <see cref="Current"/>; tests build it the same way, or replace a member with <c>with { ... }</c>.
/// The design scene and the level tools have none: callers test <see cref="Current"/> for null and answer as
/// an absent service would.
/// <para>
/// Adding a service: put its interface and its <c>Sim*</c> class in a folder of its own here; add a
/// <c>required</c> member below; build it in <see cref="Simulated"/> (read its script live from
/// <c>sim.&lt;service&gt;.*</c> settings, record through <see cref="Records"/> in a stream of its own, answer
/// through <see cref="Delivery"/>); declare its settings in the settings schema with their defaults in
/// content/settings.json; and, when its script is worth changing at run time, give it a row with
/// <c>Overlay.Add</c> (a <see cref="SimOverlayRow"/> with its live state and buttons).
/// </para>
/// </summary>
public sealed record PlatformServices
{
    public required SimRecords Records { get; init; }

    public required NoticeDelivery Delivery { get; init; }

    public required IDeviceInfo Device { get; init; }

    public required INetworkStatus Network { get; init; }

    public required IAnalyticsSdk Analytics { get; init; }

    public required ICrashReporter CrashReporter { get; init; }

    public required IRemoteConfigService RemoteConfig { get; init; }

    public required IAttributionSdk Attribution { get; init; }

    public required IHttpGet Http { get; init; }

    /// <summary>The rows of the developer overlay (F1); a service adds its row where it is made.</summary>
    public required SimOverlayRows Overlay { get; init; }

    public required IHaptics Haptics { get; init; }

    public required ILocalNotifications Notifications { get; init; }

    public required IMediationSdk Mediation { get; init; }

    /// <summary>The second ad network, for app-open ads.</summary>
    public required IAppOpenSdk AppOpen { get; init; }

    public required IPurchaseStore Store { get; init; }

    public required IDebugConsole Console { get; init; }
    /// <summary>Web and store addresses handed to the system.</summary>
    public required IUrlOpener UrlOpener { get; init; }

    public required IStoreReview StoreReview { get; init; }

    /// <summary>The services of the running context; null in the design scene, the level tools and bare engine tests.</summary>
    public static PlatformServices? Current => EngineContext.HasCurrent ? EngineContext.Current.Statics.Get<Slot>().Services : null;

    /// <summary>The simulated services over <paramref name="context"/>'s settings and data folder; clears the last run's records.</summary>
    public static PlatformServices Simulated(EngineContext context)
    {
        var records = new SimRecords(context);
        var delivery = new NoticeDelivery(context);
        var network = new SimNetworkStatus(context);
        var device = new SimDeviceInfo(context, records);
        var services = new PlatformServices
        {
            Records = records,
            Delivery = delivery,
            Device = device,
            Network = network,
            Analytics = new SimAnalytics(context, records, delivery),
            CrashReporter = new SimCrashReporter(records),
            RemoteConfig = new SimRemoteConfig(context, records, delivery, network),
            Attribution = new SimAttribution(context, records),
            Http = new SimHttpGet(context, records, delivery, network, device),
            Overlay = new SimOverlayRows(),
            Haptics = new SimHaptics(context, records),
            Notifications = new SimNotifications(context, records),
            Mediation = new SimMediationSdk(context, records, delivery),
            AppOpen = new SimAppOpenSdk(context, records, delivery),
            Store = new SimulatedStore(context, delivery),
            Console = new SimDebugConsole(context),
            UrlOpener = new SimUrlOpener(context, records),
            StoreReview = new SimStoreReview(context, records, delivery),
        };
        SimRows.AddAll(services, context);
        MediationOverlayRows.AddTo(services.Overlay, (SimMediationSdk)services.Mediation, context);
        AppOpenOverlayRow.AddTo(services.Overlay, (SimAppOpenSdk)services.AppOpen, context);
        StoreOverlayRows.AddTo(services.Overlay, (SimulatedStore)services.Store, context);
        return services;
    }

    /// <summary>Makes these the services of <paramref name="context"/>; once per context.</summary>
    public void Install(EngineContext context)
    {
        var slot = context.Statics.Get<Slot>();
        if (slot.Services is not null && !ReferenceEquals(slot.Services, this))
            throw new InvalidOperationException("This engine context already has its platform services; install them once, from the bootstrap.");
        slot.Services = this;
    }

    private sealed class Slot
    {
        public PlatformServices? Services;
    }
}
