/*
 * Shows one skin and gives it to the player, at once or after an ad. SetPrize is the entry point:
 * it looks the skin up, fills in picture and title, and reads and flips the stored flag
 * LevelChestManager.CurrentSkinChestUnlockAds to choose between the two. Both ways end in Claim,
 * which unlocks skinId. The closing buttons go through HHide, which runs onClose once.
 */
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using Data;
using Data.nGameItem;
using Features;
using lib.qzk;
using Localization;
using nCore.nEvent;
using nCore.nLevelVisual;

namespace UI.nLevelChest;

/// <summary>
/// The skin chest: a new screw or character, free on every other chest and for a rewarded ad on the ones between.
/// Which kind a chest is flips the moment it is read, whether or not the ad is then watched.
/// </summary>
public sealed class PopupUnlockSkinChest : PopupUI<PopupUnlockSkinChest>
{
    public const string AdPlacement = "rewarded_unlock_skin_chest";

    public Image? imgPrize;
    public LocalizedTextUi? txtPrizeLocalized;
    public Node? groupAds;
    public Node? groupNotAds;
    public ButtonRewardAds? btnClaimAds;
    public UIButton? btnNoThanks;
    public UIButton? btnUse;
    public UIButton? btnContinue;
    /// <summary>
    /// Set by SetPrize and used by Claim and ClickUse. Asking LevelChestManager.GetSkinChestLevel
    /// again after the unlock would draw another skin, as the stored one is owned by then.
    /// </summary>
    public string skinId = "";
    public Action? onClose;

    private bool adPending;

    public override void SShow()
    {
        base.SShow();
        adPending = false;
    }

    public override void HHide()
    {
        base.HHide();
        // Cleared before the call, so hiding twice runs the callback once.
        var close = onClose;
        onClose = null;
        close?.Invoke();
    }

    public void SetPrize(string id)
    {
        skinId = id;
        var item = BaseItemConfig.GetItem(id);
        if (item is null)
        {
            Context.Log.Error($"Skin chest holds \"{id}\", which the catalogue does not know; closing it.");
            // This hide runs onClose from inside SetPrize, so SetOnClose has to come first for the
            // caller to hear of it. The flag is not flipped on this path, so the free or ad turn
            // is kept for the next chest.
            HHide();
            return;
        }
        Context.Log.Info(item.itemId);
        if (imgPrize is not null)
            ItemPreviewArt.Apply(imgPrize, item);
        txtPrizeLocalized?.SetKey(TitleKey(item.GetItemType()));
        var needsAd = LevelChestManager.CurrentSkinChestUnlockAds.Value;
        // The flag starts as false, so the first chest is free, the second needs an ad, the third
        // is free again.
        LevelChestManager.CurrentSkinChestUnlockAds.Value = !needsAd;
        if (needsAd)
        {
            groupAds?.SetActive(true);
            groupNotAds?.SetActive(false);
            btnClaimAds?.OnLoad();
        }
        else
        {
            // A free skin is unlocked right here, before any button is pressed; closing the popup
            // afterwards does not lose it.
            Claim();
        }
    }

    /// <summary>
    /// LevelChestManager draws only screws and characters, but SetPrize accepts an id of any listed
    /// type. An unlisted type throws before the flag is flipped or anything is unlocked.
    /// </summary>
    public static string TitleKey(BaseItemConfig.eItemType type) => type switch
    {
        BaseItemConfig.eItemType.Board => "Chest.NewBoard",
        BaseItemConfig.eItemType.Screw => "Chest.NewScrew",
        BaseItemConfig.eItemType.Theme => "Chest.NewTheme",
        BaseItemConfig.eItemType.Character => "Chest.NewCharacter",
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown item type."),
    };

    public void Claim()
    {
        PersistentData.UnlockItem(skinId);
        groupAds?.SetActive(false);
        groupNotAds?.SetActive(true);
    }

    public void ClickClaimAds()
    {
        if (adPending)
            return;
        // Both answers clear this, so a failed ad can be asked for again, while repeated taps
        // during the wait are ignored.
        adPending = true;
        SdkBridge.ShowRewarded(() =>
        {
            adPending = false;
            Claim();
        }, () =>
        {
            adPending = false;
            EventNotification.TriggerAdsNotAvailable();
        }, AdPlacement, eAdsRewardType.AdsRwNormal);
    }

    public void ClickUse()
    {
        PersistentData.UseItem(skinId);
        HHide();
    }

    public void ClickNoThanks() => HHide();

    public void ClickContinue() => HHide();

    public void Close() => HHide();

    public void SetOnClose(Action? action) => onClose = action;

    protected override void OnFirstFrame()
    {
        if (btnClaimAds is not null)
            btnClaimAds.onClick += ClickClaimAds;
        if (btnNoThanks is not null)
            btnNoThanks.onClick += ClickNoThanks;
        if (btnUse is not null)
            btnUse.onClick += ClickUse;
        if (btnContinue is not null)
            btnContinue.onClick += ClickContinue;
    }
}
