using Boltwork.Engine.Core;
using nCore.nIAP;
using nCore.nReward;

namespace UI.nSurpriseGift;

/// <summary>A surprise gift: its rewards, the struck-through and the offered price (IAP config names) and the discount in percent.</summary>
public sealed class SurpriseGiftConfig
{
    public const string PathFormat = "SurpriseGift/SurpriseGift_{0}";
    /// <summary>Players of this remote tier and above get the second gift.</summary>
    public const int BigGiftTier = 3;

    public List<GameReward> rewards = [];
    public string priceOld = "";
    public string priceNew = "";
    public int sale;

    public IAPConfig? PriceOld => priceOld.Length > 0 ? IAPConfig.Get(priceOld) : null;

    public IAPConfig? PriceNew => priceNew.Length > 0 ? IAPConfig.Get(priceNew) : null;

    public static int IndexForTier(int tier) => tier < BigGiftTier ? 1 : 2;

    /// <summary>The gift of <paramref name="index"/>, or an empty one (with an error line) when its asset is missing.</summary>
    public static SurpriseGiftConfig Load(int index)
    {
        var context = EngineContext.Current;
        var path = string.Format(System.Globalization.CultureInfo.InvariantCulture, PathFormat, index);
        var config = context.Resources.Load<SurpriseGiftConfig>(path);
        if (config is null)
            context.Log.Error($"Surprise gift: no asset \"{path}\"; the gift cannot be bought.");
        return config ?? new SurpriseGiftConfig();
    }
}
