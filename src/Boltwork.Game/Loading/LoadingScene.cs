using Analytics;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Brisal;
using Features;
using nCore.nTrack;
using SdkServices;
using Velmo.Adjust;
using Velmo.Advertisement;

namespace Boltwork.Game.Loading;

/// <summary>
/// The first scene: the loading screen, the start-up workaround with its three service nodes, and the run-long
/// helpers (ticker and pause notice, mixer switches, network banner). Everything here but the camera is kept
/// across scene loads.
/// </summary>
public static class LoadingScene
{
    public const string Name = "Loading";
    public const string ServicesName = "FixCrashAndroid";
    public const string TrackerName = "Tracker";
    public const string AdjustName = "Adjust";
    public const string SdkServicesName = "SdkServices";

    private const float CameraSize = 8f;

    public static void Build(Engine.Scene.Scene scene)
    {
        var camera = new Node("Camera").AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = LoadingArt.BottomColor;

        LoadingScreenBuilder.Build();
        BuildServices();

        // it keeps itself once it becomes the current ticker
        new Node(nameof(UpdateListenersMgr)).AddComponent<UpdateListenersMgr>();
        var adBookkeeping = new Node(nameof(GameUtilities));
        adBookkeeping.AddComponent<GameUtilities>();
        adBookkeeping.KeepAcrossScenes();
        var mixer = new Node(nameof(AudioMixerController));
        mixer.AddComponent<AudioMixerController>();
        mixer.KeepAcrossScenes();

        InternetBannerBuilder.Build();
    }

    /// <summary>
    /// The analytics tracker, attribution starter and SDK facade nodes, off until the workaround switches them on;
    /// the services they carry are added to these nodes, and register themselves when switched on. The SDK node
    /// holds one child per service, in the order they come up.
    /// </summary>
    private static void BuildServices()
    {
        var root = new Node(ServicesName);
        var tracker = Inactive(TrackerName, root);
        tracker.AddComponent<TrackerController>();
        var adjust = Inactive(AdjustName, root);
        adjust.AddComponent<VelmoAdjust>();
        var sdk = Inactive(SdkServicesName, root);
        // the whole tree is kept across scene loads, so the singleton stays where it is
        new Node(nameof(RemoteConfigControl), sdk).AddComponent<RemoteConfigControl>().keepAcrossScenes = false;
        BuildAdNodes(sdk);
        new Node(nameof(TrackTimePlay), sdk).AddComponent<TrackTimePlay>();
        new Node(nameof(nNotification.NotificationController), sdk).AddComponent<nNotification.NotificationController>();
        root.AddComponent(new FixCrashAndroid { _Tracker = tracker, _Adjust = adjust, _SdkSerivces = sdk });
        root.KeepAcrossScenes();
    }

    /// <summary>
    /// The ad layer's nodes under the SDK node, in the order their creation hooks must run: the trackers before
    /// any ad unit, the ad service before the facade, whose first frame starts it, and the app-open manager after
    /// the facade, listening for mediation's ready event well before it comes.
    /// </summary>
    private static void BuildAdNodes(Node sdk)
    {
        new Node(nameof(AdInitializer), sdk).AddComponent<AdInitializer>();
        new Node(nameof(VelmoAd), sdk).AddComponent<VelmoAd>();
        new Node(nameof(SdkBridge), sdk).AddComponent<SdkBridge>();
        new Node(nameof(AdsManagerAdmob), sdk).AddComponent<AdsManagerAdmob>().keepAcrossScenes = false;
        new Node(nameof(SocialControl), sdk).AddComponent<SocialControl>();
    }

    private static Node Inactive(string name, Node parent)
    {
        var node = new Node(name, parent);
        node.SetActive(false);
        return node;
    }
}
