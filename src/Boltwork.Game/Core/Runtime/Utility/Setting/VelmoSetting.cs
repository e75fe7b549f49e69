using Newtonsoft.Json;

namespace Velmo;

/// <summary>The SDK's own settings: its log level.</summary>
public sealed class VelmoSetting : ScriptableSetting<VelmoSetting>
{
    [JsonProperty]
    private ELogLevel logLevel = ELogLevel.Info;

    [JsonIgnore]
    public ELogLevel LogLevel => logLevel;
}
