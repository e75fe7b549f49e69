using System.Collections;
using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Timing;
using Boltwork.Platform;
using Boltwork.Platform.Analytics;
using Boltwork.Platform.Http;
using Data;
using GDPR;
using lib.qzk.PersistentDataObject;
using nCore.nTrack;
using SdkServices;
using Velmo;

namespace Analytics;

/// <summary>
/// The one analytics logger. On creation it sets the user id and registers as <see cref="IFirebaseTracking"/>;
/// on its first frame it starts the SDK's dependency check, whose answer comes back on the main thread: when
/// available, remote configuration starts and the device's user properties are sent. Until then every event and
/// user property is dropped. It also looks up the public IP address once per installation.
/// </summary>
public sealed class TrackerController : Component, IFirebaseTracking
{
    /// <summary>A property whose text equals this is not sent.</summary>
    public const string _null = "NONE";

    public const string DependencyFailedLine = "google rc failed";
    public const string UserIdStep = "analytics user id";
    public const string PublicIpStep = "public IP lookup";
    public const string TrackPublicIpSetting = "privacy.trackPublicIp";

    /// <summary>The public IP address once found; kept for good, so it is looked up and sent once per installation.</summary>
    public static readonly PrefsValue<string> PrefIpAddress = new("IpAddress", "");

    public bool firebaseIsReady;

    private readonly List<string> parameterName = [];
    private readonly List<string> parameterValue = [];
    private bool lookingUpIp;

    private static Slot Shared => EngineContext.Current.Statics.Get<Slot>();

    private static PlatformServices? Services => PlatformServices.Current;

    /// <summary>The live logger, or the first one in the scenes, which is then kept.</summary>
    public static TrackerController? Instance
    {
        get
        {
            var slot = Shared;
            if (!slot._instance.IsAlive())
                slot._instance = EngineContext.Current.Scenes.FindFirst<TrackerController>();
            return slot._instance.OrNull();
        }
    }

    protected override void OnCreated()
    {
        var slot = Shared;
        if (slot._instance.IsAlive() && slot._instance != this)
        {
            Destroy(Node);
        }
        else
        {
            slot._instance = this;
            if (Services is { } services)
                ConsentGate.WhenAllowed(UserIdStep, () => services.Analytics.SetUserId(services.Device.UniqueId));
            Node.KeepAcrossScenes();
        }
        // the registry keeps the first one, so a removed copy changes nothing
        ServiceLocator.Global.Register(typeof(IFirebaseTracking), this);
    }

    protected override void OnFirstFrame()
    {
        if (Services is { } services)
            Context.Dispatcher.ContinueOnMainThread(services.Analytics.CheckDependenciesAsync(), OnDependencies);
        PersistentData.OnLevelChange += OnCheckIpAdress;
        OnCheckIpAdress();
    }

    protected override void OnDestroyed() => PersistentData.OnLevelChange -= OnCheckIpAdress;

    public void LogEvent(object obj)
    {
        if (!firebaseIsReady || Services is not { } services)
            return;
        var record = obj as ITrackRecord ?? throw new ArgumentException($"{obj.GetType().Name} is not an analytics record.", nameof(obj));
        parameterName.Clear();
        parameterValue.Clear();
        foreach (var (name, value) in record.Properties())
        {
            if (TrackerTexts.Of(value) is not { } text)
                continue;
            parameterName.Add(name);
            parameterValue.Add(text);
        }
        if (parameterValue.Count == 0)
            return;
        var parameters = new AnalyticsParameter[parameterValue.Count - 1];
        for (var i = 1; i < parameterValue.Count; i++)
            parameters[i - 1] = AnalyticsParameter.Of(parameterName[i], parameterValue[i]);
        services.Analytics.LogEvent(parameterValue[0], parameters);
    }

    /// <summary>An event without parameters, once the SDK is ready.</summary>
    public void LogEventML(string eventName)
    {
        if (firebaseIsReady && Services is { } services)
            services.Analytics.LogEvent(eventName);
    }

    /// <summary>Sets the user property the record names to the text of its second property, once the SDK is ready.</summary>
    public void SetUserProperties(object obj)
    {
        if (!firebaseIsReady || Services is not { } services)
            return;
        var properties = ((ITrackRecord)obj).Properties();
        var name = TrackerTexts.Of(properties[0].Value)!;
        var value = properties[1].Value as string ?? throw new ArgumentNullException(nameof(obj), $"user property {name} has no value");
        services.Analytics.SetUserProperty(name, value);
    }

    public void TrackIPAddress(string ip) =>
        Tracker.SetUserProperties(new USER_PROPERTIES { user_properties = USER_PROPERTIES_TYPE.user_public_ip, value = ip });

    /// <summary>Looks the public IP address up unless it is known, a lookup runs, the player said no or the setting is off.</summary>
    public void OnCheckIpAdress()
    {
        if (!Context.Settings.Get(TrackPublicIpSetting, true))
            return;
        ConsentGate.WhenAllowed(PublicIpStep, () =>
        {
            if (this.IsAlive() && !lookingUpIp)
                StartRoutine(CheckIpAddress());
        });
    }

    private void OnDependencies(Task<DependencyStatus> check)
    {
        var status = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.Other;
        if (status != DependencyStatus.Available)
        {
            Context.Log.Error($"Could not resolve all analytics dependencies: {status}");
            Context.Log.Info(DependencyFailedLine);
            return;
        }
        firebaseIsReady = true;
        RemoteConfigControl.Instance.Initialize();
        UserPropertyTracker.TrackUserPropertyDeviceInfo();
    }

    private IEnumerator CheckIpAddress()
    {
        if (!string.IsNullOrWhiteSpace(PrefIpAddress.Value) || Services is not { } services)
            yield break;
        lookingUpIp = true;
        HttpResult? reply = null;
        services.Http.Get(PublicIpLookup.Url(Context.Settings), r => reply = r);
        yield return Wait.Until(() => reply is not null);
        lookingUpIp = false;
        switch (reply!.Result)
        {
            case HttpResultKind.Success when PublicIpLookup.AddressIn(reply.Body) is { } address:
                PrefIpAddress.Value = address;
                TrackIPAddress(address);
                break;
            case HttpResultKind.Success:
                // the reply itself stays out of the log: it names the player's address
                Context.Log.Error("Error: the public-IP reply holds no IP address");
                break;
            case HttpResultKind.ConnectionError:
                Context.Log.Error("Connection: " + reply.Error);
                break;
            case HttpResultKind.ProtocolError:
                Context.Log.Error("HTTP Error: " + reply.Error);
                break;
            default:
                Context.Log.Error("Error: " + reply.Error);
                break;
        }
    }

    private sealed class Slot
    {
        public TrackerController? _instance;
    }
}
