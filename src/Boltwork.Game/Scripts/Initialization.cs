using Boltwork.Engine.Core;
using Data;
using Gameplay;
using nCore.nReward;
using nUltility.nDateTimeOnline;
using UI.nLevelChest;

namespace Boltwork.Game;

/// <summary>The once-only start-up of the managers, in the one order they depend on.</summary>
public static class Initialization
{
    public const string InitLine = "Init";
    public const int TargetFrameRate = 60;

    /// <summary>
    /// The managers' initialisers in start-up order. A step without an action belongs to a feature that is not
    /// built yet; whoever builds it puts its initialiser in that slot, nowhere else.
    /// </summary>
    public static readonly IReadOnlyList<InitStep> Steps =
    [
        new("LocalizationController.InitLocalization", Localization.LocalizationController.InitLocalization),
        new("LeaderboardManager.Init", nCore.nLeaderBoard.LeaderboardManager.Init),
        new("LevelChestManager.Init", LevelChestManager.Init),
        new("BarConfig.Load", Data.nLevelData.BarConfig.Load),
        new("PersistentData.Init", PersistentData.Init),
        // rewards the last run handed out but did not grant; the save model must be up first
        new("PendingRewards.GrantAll", PendingRewards.GrantAll),
        // purchases a crash left paid and not granted, or granted and not finished with the store
        new("IapManager.Recover", nCore.nIAP.IapManager.Recover),
        // a won level whose sequence the last run did not finish
        new("PendingWin.ApplyAtStart", PendingWin.ApplyAtStart),
        new("Haptics.Init", Haptics.Init),
        new("SalePackManager.Init", UI.SalePackManager.Init),
        new("UserReminderManager.Init", nCore.nUserReminder.UserReminderManager.Init),
        new("WomanDaySaleManager.Init", UI.WomanDaySaleManager.Init),
        new("UseBoosterRecorder.Init", UseBoosterRecorder.Init),
        new("PlayerScoreSystemManager.Init", nCore.nPlayerScoreSystem.PlayerScoreSystemManager.Init),
        new("PowerTripSystem.Init", nCore.nWinStreak2System.PowerTripSystem.Init),
        new("VipManager.Init", nCore.nVipSystem.VipManager.Init),
        new("WinStreakSystem.Init", nCore.nWinStreakSystem.WinStreakSystem.Init),
        new("OnlineDateTimeManager.Init", OnlineDateTimeManager.Init),
        new("GameplayDataRecorder.Init", GameplayDataRecorder.Init),
        new("UserDiversityManager.Init", nCore.UserDiversity.UserDiversityManager.Init),
        new("EndlessSaleManager.Init", UI.nEndlessSale.EndlessSaleManager.Init),
        new("SurpriseGiftMgr.Init", UI.nSurpriseGift.SurpriseGiftMgr.Init),
    ];

    private static InitializationState State => EngineContext.Current.Statics.Get<InitializationState>();

    public static bool IsInitialized => State._init;

    public static void Init() => Init(Steps);

    /// <summary>Runs <paramref name="steps"/> once per context; a nested or later call does nothing.</summary>
    internal static void Init(IReadOnlyList<InitStep> steps)
    {
        var state = State;
        if (state._init)
            return;
        // set first, so an initialiser that calls back in does nothing
        state._init = true;
        var context = EngineContext.Current;
        context.Time.TargetFrameRate = TargetFrameRate;
        context.Log.Info(InitLine);
        foreach (var step in steps)
            step.Run(context.Log);
    }
}
