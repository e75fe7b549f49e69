using System.Globalization;
using Boltwork.Engine.UI;
using nCore.nIAP;

namespace UI.nShop;

/// <summary>How the shop writes its prices and amounts.</summary>
internal static class ShopTexts
{
    /// <summary>"x1000": the amount a tile grants.</summary>
    public static string Amount(int amount) => "x" + amount.ToString(CultureInfo.InvariantCulture);

    public static void ShowPrice(IAPConfig? config, Text? price, IEnumerable<Text> more)
    {
        var text = "<b>" + (config?.defaultPriceStringInDollar ?? "") + "</b>";
        if (price is not null)
            price.Value = text;
        foreach (var other in more)
            other.Value = text;
    }
}
