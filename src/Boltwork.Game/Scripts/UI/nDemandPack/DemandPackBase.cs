using System.Collections;
using AnalysticEx;
using Boltwork.Engine.Scene;
using Boltwork.Game;
using Boltwork.Engine.Timing;
using Boltwork.Engine.UI;
using Brisal.Core;
using Data;
using lib.qzk;
using Localization;
using nCore.nIAP;
using nCore.nReward;
using UI.nReward;
using UI.nShop;

namespace UI.nDemandPack;

/// <summary>
/// A demand offer's card: its rewards, new and struck-through prices, title, discount and the countdown of a pro
/// window. Taking it sets its flags and hands its rewards to the collect-reward popup in the same frame.
/// </summary>
public abstract class DemandPackBase : Component, IShopOffer
{
    public const string OffFormat = "<size=35>OFF</size>\n{0}%";
    public const string MoreValueKey = "General.MoreValue";
    public const float CountdownStepSeconds = 1f;

    public List<GameRewardRd> _RewardsRender = [];
    public UIButton? _BtnBuy;
    public Text? _TxtPriceOld;
    public Text? _TxtPriceNew;
    public Text? _TxtNamePack;
    public Text? _TxtDes;
    public ImageWithText? _IMTTime;
    /// <summary>The struck-through price's holder, shown only with an old price.</summary>
    public Node? _PriceOld;
    /// <summary>More texts that show the new price (the buy button's pressed face).</summary>
    public List<Text> txtPrices = [];
    public OfferBuyButton? buyState;

    public DemandPack? pack;

    private string label = "";
    private string offerKey = "";
    private Routine? countdown;

    public string Label => label;

    public UIButton? BuyButton => _BtnBuy;

    protected static DateTime Now => Boltwork.Engine.Core.EngineContext.Current.WallClock.Now;

    protected static int Level => PersistentData.CurrentLevel.Value;

    protected static bool DemandOffersAllowed => nCore.UserDiversity.UserDiversityManager.GetScriptUser().havIapDemand;

    /// <summary>Fills the card with <paramref name="shown"/>, sold under <paramref name="offer"/> (its label and flags), and shows it.</summary>
    public void LoadPack(DemandPack shown, string offer, DateTime windowEnd)
    {
        StopRoutine(countdown);
        countdown = null;
        pack = shown;
        label = offer;
        offerKey = offer;
        for (var i = 0; i < _RewardsRender.Count; i++)
        {
            if (i < shown.rewards.Count)
                _RewardsRender[i].SetReward(shown.rewards[i]);
            else
                _RewardsRender[i].SetActive(false);
        }
        var product = shown.IapNew;
        ShopTexts.ShowPrice(product, _TxtPriceNew, txtPrices);
        ShowDiscount(shown);
        if (_TxtNamePack is not null)
            _TxtNamePack.Value = "<b>" + LocalizedRender.Text(shown.namePack, []) + "</b>";
        if (buyState is not null)
        {
            buyState.productId = product?.ProductId ?? "";
            buyState.Refresh();
        }
        Node.SetActive(true);
        var left = (int)(windowEnd - Now).TotalSeconds;
        _IMTTime?.Node.SetActive(left > 0);
        if (left > 0)
            countdown = StartRoutine(IECheckTime(left));
        Event_IAP_TRACK.Create(product?.ProductId ?? "", Event_IAP_TRACK.Placement._home, Event_IAP_TRACK.ActionName._show).Track();
    }

    /// <summary>Hides the card and stops its countdown.</summary>
    public void HidePack()
    {
        StopRoutine(countdown);
        countdown = null;
        Node.SetActive(false);
    }

    public void ClickBuy()
    {
        if (pack?.IapNew is not { } product || buyState is { IsBuyable: false })
            return;
        var shown = pack;
        App.SafeCall(() => IapManager.Purchase(product, new IapGrant(label, shown.rewards, offerKey, Deliver: PopupCollectRewardUI.ShowOrGrant),
            OnPurchaseSuccess, OnFail));
        Event_IAP_TRACK.CreateAction(Event_IAP_TRACK.ActionName._click_button_iap).Track();
    }

    /// <summary>The offer was taken: its flags are set and its rewards are in the collect-reward popup by then.</summary>
    public void OnPurchaseSuccess()
    {
        Event_IAP_TRACK.CreateAction(Event_IAP_TRACK.ActionName._purchase_success).Track();
        HidePack();
    }

    public void OnFail(string message) =>
        Event_IAP_TRACK.CreateAction(Event_IAP_TRACK.ActionName._purchase_error).SetErrorMessage(message).Track();

    public IEnumerator IECheckTime(int seconds)
    {
        // one frame first, as the card is laid out
        yield return Wait.NextFrame;
        while (seconds > 0)
        {
            if (_IMTTime is not null)
                _IMTTime.Text = "<b>" + GameHelper.SecondToString(seconds) + "</b>";
            yield return Wait.Seconds(CountdownStepSeconds);
            seconds--;
        }
        _IMTTime?.Node.SetActive(false);
    }

    protected override void OnFirstFrame()
    {
        if (_BtnBuy is not null)
            _BtnBuy.onClick += ClickBuy;
    }

    // the struck-through price shows exactly when there is an old price; without one the card says how much more it gives
    private void ShowDiscount(DemandPack shown)
    {
        var old = shown.havDiscount ? shown.IapOld : null;
        _PriceOld?.SetActive(old is not null);
        if (_TxtPriceOld is not null)
            _TxtPriceOld.Value = old?.defaultPriceStringInDollar ?? "";
        if (_TxtDes is null)
            return;
        _TxtDes.Value = old is not null
            ? "<b>" + string.Format(System.Globalization.CultureInfo.InvariantCulture, OffFormat, shown.sale) + "</b>"
            : "<b>" + LocalizedRender.Text(MoreValueKey, ["+" + shown.sale + "%\n"]) + "</b>";
    }
}
