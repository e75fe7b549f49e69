using Boltwork.Engine.Scene;
using Boltwork.Platform;
using Boltwork.Platform.Attribution;
using GDPR;

namespace Velmo.Adjust;

/// <summary>
/// The SDK's attribution starter: registered as <see cref="IAdjustTracking"/> on creation, it starts the
/// attribution SDK on its first frame with the settings asset's token, once the player's consent allows it.
/// </summary>
public sealed class VelmoAdjust : Component, IAdjustTracking
{
    public const string StartStep = "attribution start";

    public AdjustConfig? _config;

    protected override void OnCreated() => ServiceLocator.Global.Register(typeof(IAdjustTracking), this);

    protected override void OnFirstFrame()
    {
        _config = AdjustConfig.Instance;
        if (PlatformServices.Current is not { } services || _config is null)
            return;
        var config = new AttributionConfig(_config.AppToken, _config.Envinronment);
        ConsentGate.WhenAllowed(StartStep, () => services.Attribution.Start(config));
    }

    /// <summary>Passes one paid impression to attribution; nothing calls it.</summary>
    public void TrackAdRevenue(AttributionAdRevenue adRevenue)
    {
        if (ConsentGate.Allows)
            PlatformServices.Current?.Attribution.TrackAdRevenue(adRevenue);
    }
}
