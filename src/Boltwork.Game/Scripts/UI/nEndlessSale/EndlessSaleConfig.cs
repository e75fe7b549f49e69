using Boltwork.Engine.Core;
using nCore.nIAP;
using nCore.nReward;

namespace UI.nEndlessSale;

/// <summary>One pack of the endless sale's ladder, read from "EndlessSale/EndlessSale_{index}": free without a product, a gift with more than two rewards.</summary>
public sealed class EndlessSaleConfig
{
    public const string PathFormat = "EndlessSale/EndlessSale_{0}";
    public const int GiftAbove = 2;

    public int id;
    public List<GameReward> rewards = [];
    /// <summary>The product config's asset name under "IAP"; empty for a free pack.</summary>
    public string iap = "";

    public bool IsFree => iap.Length == 0;

    public bool IsGift => rewards.Count > GiftAbove;

    public IAPConfig? Iap => IsFree ? null : IAPConfig.Get(iap);

    /// <summary>The pack at <paramref name="index"/>, or null (with an error line) when its asset is missing or unreadable.</summary>
    public static EndlessSaleConfig? GetElSaleConfig(int index)
    {
        var context = EngineContext.Current;
        var path = string.Format(System.Globalization.CultureInfo.InvariantCulture, PathFormat, index);
        var config = context.Resources.Load<EndlessSaleConfig>(path);
        if (config is null)
            context.Log.Error($"Endless sale: no pack asset \"{path}\"; the ladder ends before it.");
        return config;
    }
}
