using Boltwork.Engine.Scene;
using Boltwork.Platform;
using Boltwork.Platform.Attribution;
using GDPR;

namespace SdkServices;

/// <summary>
/// The game's own attribution starter, with the app token of the setting "attribution.appToken" in production.
/// The scenes carry <see cref="Velmo.Adjust.VelmoAdjust"/> instead; this one is not placed, as two starters would
/// each start the SDK.
/// </summary>
public sealed class AdjustControl : Component
{
    public const string InitLine = "Init Adjust";
    public const string AppTokenSetting = "attribution.appToken";

    protected override void OnCreated()
    {
        Context.Log.Info(InitLine);
        if (PlatformServices.Current is not { } services)
            return;
        var config = new AttributionConfig(Context.Settings.Get(AppTokenSetting, ""), AttributionEnvironment.Production);
        ConsentGate.WhenAllowed(Velmo.Adjust.VelmoAdjust.StartStep, () => services.Attribution.Start(config));
    }
}
