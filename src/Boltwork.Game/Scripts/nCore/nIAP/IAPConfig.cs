using Boltwork.Engine.Core;

namespace nCore.nIAP;

/// <summary>
/// One offer's product: its store ids, its pack name and the price text every tile and popup shows. An asset per
/// offer in the resource folder <see cref="Folder"/>, named after the offer's label.
/// </summary>
public sealed class IAPConfig
{
    public const string Folder = "IAP";

    public string skuAndroid = "";
    public string skuIOS = "";
    public string packName = "";
    public int priceInDollar;
    public string defaultPriceStringInDollar = "";

    /// <summary>The product id the store and the analytics know the offer by.</summary>
    public string ProductId => skuAndroid;

    /// <summary>The offer's config by its asset name ("coin_pack_1"); null, with an error line, when it is missing.</summary>
    public static IAPConfig? Get(string name)
    {
        var context = EngineContext.Current;
        var config = context.Resources.Load<IAPConfig>(Folder + "/" + name);
        if (config is null)
            context.Log.Error($"No offer config \"{Folder}/{name}\"; its offer cannot be bought.");
        return config;
    }
}
