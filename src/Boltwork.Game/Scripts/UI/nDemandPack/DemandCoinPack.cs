using lib.qzk.PersistentDataObject;
using nCore.nIAP;

namespace UI.nDemandPack;

/// <summary>
/// The coin offer of the time-out popup, for players whose remote script allows demand offers: from level 4 a first
/// pack until it is taken; then a "pro" pack for one day at a time, opened at a time-out at least two days after the
/// first purchase and two days after the previous window ended.
/// </summary>
public sealed class DemandCoinPack : DemandPackBase
{
    public const string CoinOffer = "demand_coin";
    public const string CoinProOffer = "demand_coin_pro";
    public const int FirstLevel = 4;

    public static readonly TimeSpan WindowGap = TimeSpan.FromDays(2);
    public static readonly TimeSpan WindowLength = TimeSpan.FromDays(1);

    public static readonly PrefsValue<bool> BoughtCoinPack = new("BoughtCoinPack", false);
    public static readonly PrefsValue<DateTime> DateBuyCoinPack = new("DateBuyCoinPack", new DateTime(1970, 1, 1));
    public static readonly PrefsValue<bool> BoughtCoinPackPro = new("BoughtCoinPackPro", false);
    public static readonly PrefsValue<DateTime> EndTimeCoinPackPro = new("EndTimeCoinPackPro", new DateTime(1970, 1, 1));

    public Boltwork.Engine.Scene.Node? _Gift1;
    public Boltwork.Engine.Scene.Node? _Gift2;

    public static void RegisterOffers()
    {
        IapOffers.Register(CoinOffer, () =>
        {
            BoughtCoinPack.Value = true;
            DateBuyCoinPack.Value = Now;
        });
        IapOffers.Register(CoinProOffer, () => BoughtCoinPackPro.Value = true);
    }

    /// <summary>Decides and shows the offer of this time-out; whether one is shown.</summary>
    public bool ShowPack()
    {
        HidePack();
        if (!DemandOffersAllowed)
            return false;
        var config = DemandPackConfig.GetConfig();
        var now = Now;
        if (Level >= FirstLevel && !BoughtCoinPack.Value)
        {
            LoadPack(config.demandCoin, CoinOffer, EndTimeCoinPackPro.Value);
            SetDecorPack(true);
            return true;
        }
        if (EndTimeCoinPackPro.Value > now && !BoughtCoinPackPro.Value)
        {
            LoadPack(config.demandCoinPro, CoinProOffer, EndTimeCoinPackPro.Value);
            SetDecorPack(false);
            return true;
        }
        if (BoughtCoinPack.Value && now - DateBuyCoinPack.Value >= WindowGap && now - EndTimeCoinPackPro.Value >= WindowGap)
        {
            EndTimeCoinPackPro.Value = now + WindowLength;
            BoughtCoinPackPro.Value = false;
            LoadPack(config.demandCoinPro, CoinProOffer, EndTimeCoinPackPro.Value);
            SetDecorPack(false);
            return true;
        }
        return false;
    }

    public void SetDecorPack(bool first)
    {
        _Gift1?.SetActive(first);
        _Gift2?.SetActive(!first);
    }
}
