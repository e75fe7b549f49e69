using System.Globalization;
using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using Boltwork.Platform;
using Data.nLevelData;
using lib.qzk;
using nCore.UserDiversity;

namespace nCore.nCheat;

/// <summary>
/// The developer menu: plays any level, wins, replays, skips or times out the one in play, adds coins and
/// tickets, forces a user class, opens the rating prompt and the ad-unit panel, starts the dormant sales, shows a
/// green screen behind the board and loads a background or bar textures from the assets folder. Only registered
/// while the developer menu is on. Every entry logs its use; most hide the popup once they acted.
/// </summary>
public sealed class UiPopupCheat : PopupUI<UiPopupCheat>
{
    public InputField? fieldLevel;
    public InputField? fieldTexturePath;
    public InputField? fieldBgPath;
    public Node? greenScreen;
    public UIButton? BtnUserADS;
    public UIButton? BtnUserIAP;
    public UIButton? BtnUserPuchased;
    public UIButton? btnShowAdsVisualizer;
    public BarTextureConfig? barTextureConfig;

    /// <summary>The label that says whether the green screen is on.</summary>
    public Text? txtGreenScreen;

    public const string GreenScreenOn = "Green screen: on";
    public const string GreenScreenOff = "Green screen: off";

    /// <summary>Shows the menu and tells the debug console this device is a tester's.</summary>
    public override void SShow()
    {
        base.SShow();
        PlatformServices.Current?.Console.EnterTesterMode();
    }

    public void ClickWin() => HideWhen(CheatSystem.Use(nameof(ClickWin)) && CheatSystem.WinLevel());

    public void ClickReplay() => HideWhen(CheatSystem.Use(nameof(ClickReplay)) && CheatSystem.ReplayLevel());

    public void ClickNextLevel() => HideWhen(CheatSystem.Use(nameof(ClickNextLevel)) && CheatSystem.NextLevel());

    public void ClickTimeOut() => HideWhen(CheatSystem.Use(nameof(ClickTimeOut)) && CheatSystem.Timeout());

    public void ClickSelectLevel()
    {
        var text = fieldLevel?.Value ?? "";
        HideWhen(CheatSystem.Use(nameof(ClickSelectLevel), text) && CheatSystem.SelectLevel(text));
    }

    public void ClickCheatCoin() => HideWhen(CheatSystem.Use(nameof(ClickCheatCoin), CheatSystem.CheatCoins.ToString(CultureInfo.InvariantCulture)) && CheatSystem.AddCoins());

    public void ClickCheatTicket() => HideWhen(CheatSystem.Use(nameof(ClickCheatTicket), CheatSystem.CheatTickets.ToString(CultureInfo.InvariantCulture)) && CheatSystem.AddTickets());

    public void ClickShowRate()
    {
        if (!CheatSystem.Use(nameof(ClickShowRate)))
            return;
        if (nRateSystem.RateGameController.gInstance is not { } rating)
        {
            CheatSystem.Refuse("Cheat: refused, no rating prompt in this scene", "No rating prompt in this scene");
            return;
        }
        rating.ShowRateGame();
        HHide();
    }

    public void ForceUserADS() => ForceUser(nameof(ForceUserADS), UserClass.IAA);

    public void ForceUserIAP() => ForceUser(nameof(ForceUserIAP), UserClass.IAP);

    public void ForceUserPurchase() => ForceUser(nameof(ForceUserPurchase), UserClass.Purchase);

    public void ShowAdsVisualizer()
    {
        if (!CheatSystem.Use(nameof(ShowAdsVisualizer)))
            return;
        try
        {
            Velmo.Advertisement.PanelAdUnitVisualizer.ShowVisualizer();
        }
        catch (InvalidOperationException e)
        {
            Context.Log.Error("Cheat: " + e.Message);
        }
    }

    public void ClickGreenScreen()
    {
        if (greenScreen is null)
            return;
        var on = !greenScreen.ActiveSelf;
        if (!CheatSystem.Use(nameof(ClickGreenScreen), on ? "on" : "off"))
            return;
        if (on)
            GreenScreen.Cover(greenScreen);
        greenScreen.SetActive(on);
        ShowGreenScreenState();
    }

    public void ClickLoadBg()
    {
        var text = fieldBgPath?.Value ?? "";
        HideWhen(CheatSystem.Use(nameof(ClickLoadBg), text) && CheatPictures.LoadBackground(text));
    }

    public void ClickLoadBarTextures()
    {
        var text = fieldTexturePath?.Value ?? "";
        if (barTextureConfig is null)
            return;
        HideWhen(CheatSystem.Use(nameof(ClickLoadBarTextures), text) && CheatPictures.LoadBarTextures(text, barTextureConfig));
    }

    /// <summary>Starts a new endless sale from its first pack; its popup shows at the next first-sale check.</summary>
    public void ClickEndlessSale() => StartSale(nameof(ClickEndlessSale), UI.nEndlessSale.EndlessSaleManager.NewElSale);

    /// <summary>Opens a one-day surprise gift; its popup shows at the next first-sale check.</summary>
    public void ClickSurpriseGift() => StartSale(nameof(ClickSurpriseGift), UI.nSurpriseGift.SurpriseGiftMgr.NewSale);

    public void ClickClose() => HHide();

    protected override void OnFirstFrame()
    {
        Attach(BtnUserADS, ForceUserADS);
        Attach(BtnUserIAP, ForceUserIAP);
        Attach(BtnUserPuchased, ForceUserPurchase);
        Attach(btnShowAdsVisualizer, ShowAdsVisualizer);
        ShowGreenScreenState();
    }

    private static void Attach(UIButton? button, Action click)
    {
        if (button is not null)
            button.onClick += click;
    }

    private void ForceUser(string entry, UserClass userClass)
    {
        if (CheatSystem.Use(entry, ((int)userClass).ToString(CultureInfo.InvariantCulture)))
            UserDiversityManager.ForceUser(userClass);
    }

    private void StartSale(string entry, Action start)
    {
        if (!CheatSystem.Use(entry))
            return;
        start();
        HHide();
    }

    private void ShowGreenScreenState()
    {
        if (txtGreenScreen is not null)
            txtGreenScreen.Value = greenScreen is { ActiveSelf: true } ? GreenScreenOn : GreenScreenOff;
    }

    private void HideWhen(bool acted)
    {
        if (acted)
            HHide();
    }
}
