/*
 * Hands one ResourceLoader to each listed template's Register method, in the order written. It
 * keeps no state of its own, so what gets registered depends only on the calls below. An exception
 * from one template leaves those after it unregistered.
 */
using Boltwork.Engine.Content;

namespace UI;

/// <summary>Registers the popup templates under "UI/PopUps/"; start-up calls it once per context.</summary>
public static class PopupTemplates
{
    /// <summary>
    /// A new popup template needs its own line here to be registered by this call. The loader is
    /// passed on unchecked, and nothing here guards against a second call with the same one.
    /// </summary>
    public static void Register(ResourceLoader resources)
    {
        UiPopupDemoTemplate.Register(resources);
        UiPopUpPauseTemplate.Register(resources);
        UiPopUpSettingTemplate.Register(resources);
        UiPopUpTimeOutTemplate.Register(resources);
        UiPopUpUndoTemplate.Register(resources);
        UiPopUpWarningTemplate.Register(resources);
        UiPopupWarningHintTemplate.Register(resources);
        UiPopUpMiniLoadingTemplate.Register(resources);
        PopupCollectRewardUITemplate.Register(resources);
        UiPopUpBoosterTemplate.Register(resources);
        UiPopUpBoosterTutTemplate.Register(resources);
        // Carries its namespace because the file has no using for it; the same goes for the other
        // qualified names below.
        nShop.UiPopUpMiniShopTemplate.Register(resources);
        UiPopupSalePackRemoveAdsTemplate.Register(resources);
        DayPackPopupTemplate.Register(resources);
        WomanDaySaleTemplate.Register(resources);
        nEndlessSale.EndlessSaleTemplate.Register(resources);
        nSurpriseGift.UiPopupSurpriseGiftTemplate.Register(resources);
        PopupUnlockChestTemplate.Register(resources);
        PopupUnlockSkinChestTemplate.Register(resources);
        PopupShopSkinTemplate.Register(resources);
        PopupDailyRewardTemplate.Register(resources);
        PopupVipRewardTemplate.Register(resources);
        GDPRPopupTemplate.Register(resources);
        nCore.nUserReminder.PopupReminderTemplate.Register(resources);
        nCore.nWinStreakSystem.UiPopupWinStreakTemplate.Register(resources);
        nCore.nWinStreak2System.UiPopupPowerTripTemplate.Register(resources);
        nCore.nCheat.UiPopupCheatTemplate.Register(resources);
    }
}
