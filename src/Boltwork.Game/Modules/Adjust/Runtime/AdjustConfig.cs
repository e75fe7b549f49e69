using Boltwork.Engine.Core;
using Boltwork.Platform.Attribution;
using Newtonsoft.Json;

namespace Velmo.Adjust;

/// <summary>The attribution settings asset: the app token and environment of each store platform.</summary>
public sealed class AdjustConfig : ScriptableSetting<AdjustConfig>
{
    public const string Android = "Android";
    public const string IPhone = "IPhonePlayer";

    public string appTokenAndroid = "";
    public string appTokenIos = "";
    public AttributionEnvironment androidEnvironment = AttributionEnvironment.Production;
    public AttributionEnvironment iosEnvironment = AttributionEnvironment.Production;

    /// <summary>The token of the platform the game runs as; empty on any other.</summary>
    [JsonIgnore]
    public string AppToken => Platform switch
    {
        Android => appTokenAndroid,
        IPhone => appTokenIos,
        _ => "",
    };

    [JsonIgnore]
    public AttributionEnvironment Envinronment => Platform switch
    {
        Android => androidEnvironment,
        IPhone => iosEnvironment,
        _ => AttributionEnvironment.Production,
    };

    private static string Platform => EngineContext.Current.Device.Platform;

    /// <summary>Overwrites the fields from JSON text; nothing in the game calls it.</summary>
    public void Parse(string json) => JsonConvert.PopulateObject(json, this, new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.None });

    public string ToJson() => JsonConvert.SerializeObject(this);
}
