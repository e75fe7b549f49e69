using Boltwork.Engine.Core;
using Data.nGameItem;
using lib.qzk.PersistentDataObject;

namespace Data;

/// <summary>
/// The player's core save: balances, level, switches, skins, hint unlocks, timed boosters, booster stocks and the
/// day and session counters. The values live in the preferences store; the rest (the new-day flag, the change
/// callbacks, the report sink) belongs to the engine context of the run. Main thread only.
/// </summary>
public static class PersistentData
{
    public const string DefaultCharacterId = "Character_1_Default";

    private const string ConvertBoosterLine = "Convert Booster To Ticket";
    private const char HintSeparator = '_';

    // a balance below 0 or a level below 1 cannot be played: such a stored value is read as the nearest one that can
    public static readonly PrefsValue<int> CoinAmount = new("CoinAmount", 0, NotNegative);
    public static readonly PrefsValue<int> TicketAmount = new("TicketAmount", 0, NotNegative);
    public static readonly PrefsValue<int> CurrentLevel = new("CurrentLevel", 1, level => Math.Max(1, level));
    public static readonly PrefsValue<bool> Music = new("Music", true);
    public static readonly PrefsValue<bool> Sound = new("Sound", true);
    public static readonly PrefsValue<bool> Vibration = new("Vibration", true);
    public static readonly PrefsValue<List<string>> UnlockHintLevels = new("UnlockHintLevels", []);
    public static readonly PrefsValueAdditionSuffixes<bool> UnlockGameItem = new("UnlockGameItem", false);
    public static readonly PrefsValue<string> UsingScrewId = new("UsingScrewId", "");
    public static readonly PrefsValue<string> UsingCharacterId = new("UsingCharacterId", "");
    public static readonly PrefsValue<int> ReplayAmount = new("ReplayAmount", 0);
    public static readonly PrefsValue<int> UndoAmount = new("UndoAmount", 0);
    public static readonly PrefsValue<int> HintAmount = new("HintAmount", 0);
    public static readonly PrefsValue<int> ScrewDriverAmount = new("ScrewDriverAmount", 0);
    public static readonly PrefsValueAdditionSuffixes<DateTime> InfinityBoosterTime = new("InfinityBoosterTime", DateTime.MinValue);
    public static readonly PrefsValue<int> NewUndoAmount = new("NewUndoAmount", 1);
    public static readonly PrefsValue<int> SessionInDay = new("SessionInDay", 0);
    public static readonly PrefsValue<DateTime> lastDay = new("LastDayActive", new DateTime(1970, 1, 1));
    public static readonly PrefsValue<int> dayCount = new("DayActive", 0);

    /// <summary>Whether this start is the first of a new local day; stays as <see cref="Init"/> left it.</summary>
    public static bool IsNewDay
    {
        get => State.IsNewDay;
        private set => State.IsNewDay = value;
    }

    /// <summary>Receives the currency reports of <see cref="AddCoin"/> and <see cref="AddTicket"/>; null reports nothing.</summary>
    public static ICurrencyReports? Reports
    {
        get => State.Reports;
        set => State.Reports = value;
    }

    public static event Action? OnCoinChange
    {
        add => State.OnCoinChange += value;
        remove => State.OnCoinChange -= value;
    }

    public static event Action? OnTicketChange
    {
        add => State.OnTicketChange += value;
        remove => State.OnTicketChange -= value;
    }

    public static event Action? OnLevelChange
    {
        add => State.OnLevelChange += value;
        remove => State.OnLevelChange -= value;
    }

    private static PersistentDataState State => EngineContext.Current.Statics.Get<PersistentDataState>();

    /// <summary>Once per start, after the leaderboard, level chests and bar configurations.</summary>
    public static void Init()
    {
        ConvertBoosterToTicket();
        CheckInitScrewItem();
        CheckInitCharacterItem();
        CheckDayActive();
        RegisterEvent();
    }

    public static int GetCoin() => CoinAmount.Value;

    public static int GetTicket() => TicketAmount.Value;

    public static int GetCurrentLevel() => CurrentLevel.Value;

    /// <summary>
    /// Adds coins (negative to spend) and reports the change. A spend past the balance is refused (false, nothing
    /// changes or is reported); a gain past the largest balance stops there.
    /// </summary>
    public static bool AddCoin(int coin, eSourceType sourceType, string position)
    {
        if (!TryAdd(CoinAmount, coin))
            return false;
        Reports?.TrackEventCoin(coin, sourceType, position);
        Reports?.SetUserPropertyCoin(CoinAmount.Value);
        return true;
    }

    /// <inheritdoc cref="AddCoin"/>
    public static bool AddTicket(int ticket, eSourceType sourceType, string position)
    {
        if (!TryAdd(TicketAmount, ticket))
            return false;
        Reports?.TrackEventTicket(ticket, sourceType, position);
        Reports?.SetUserPropertyTicket(TicketAmount.Value);
        return true;
    }

    /// <summary>The coins of falling bars: credited without a report.</summary>
    public static void AddCoinWithOutTrack(int coin) => TryAdd(CoinAmount, coin);

    public static bool IsUnlockSkinItem(string? itemId) => itemId is not null && UnlockGameItem.GetValue(itemId);

    /// <summary>True when the item was newly unlocked; an owned item (or no id) writes nothing.</summary>
    public static bool UnlockItem(string? itemId)
    {
        if (itemId is null || IsUnlockSkinItem(itemId))
            return false;
        UnlockGameItem.SetValue(itemId, true);
        return true;
    }

    public static bool UnlockItem(BaseItemConfig itemConfig) => UnlockItem(itemConfig.itemId);

    /// <summary>Chooses the item by what its id contains; ownership is not tested here.</summary>
    public static void UseItem(string? itemId)
    {
        if (itemId is null)
            return;
        if (itemId.Contains(ScrewItemConfig.IdMark, StringComparison.Ordinal))
            UsingScrewId.Value = itemId;
        else if (itemId.Contains(CharacterItemConfig.IdMark, StringComparison.Ordinal))
            UsingCharacterId.Value = itemId;
    }

    public static bool IsInfinityBooster(eRewardPrize rewardType) => BoosterExpiry(rewardType) > LocalNow;

    /// <summary>Extends a running timed booster, or starts it from now; stored as local time.</summary>
    public static void AddInfinityBooster(eRewardPrize rewardType, float minutes)
    {
        var from = IsInfinityBooster(rewardType) ? BoosterExpiry(rewardType) : LocalNow;
        InfinityBoosterTime.SetValue(rewardType.ToString(), from.AddMinutes(minutes));
    }

    /// <summary>Whole minutes left, truncated toward zero; negative once expired.</summary>
    public static int GetInfinityBoosterLeft(eRewardPrize boosterType) => (int)(BoosterExpiry(boosterType) - LocalNow).TotalMinutes;

    public static bool IsUnlockHintLevel(int level, int step)
    {
        var levelText = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var stepText = step.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var entry in UnlockHintLevels.Value)
        {
            var parts = entry?.Split(HintSeparator);
            if (parts is not { Length: 2 })
                continue;
            if (parts[0] == levelText && parts[1] == stepText)
                return true;
        }
        return false;
    }

    public static void UnlockHintLevel(int level, int step)
    {
        if (IsUnlockHintLevel(level, step))
            return;
        var list = UnlockHintLevels.Value;
        list.Add(FormattableString.Invariant($"{level}{HintSeparator}{step}"));
        UnlockHintLevels.Value = list;
    }

    private static DateTime LocalNow => EngineContext.Current.WallClock.Now;

    private static DateTime BoosterExpiry(eRewardPrize rewardType) => InfinityBoosterTime.GetValue(rewardType.ToString());

    // booster prizes land in stocks; each unit becomes one ticket at the next start
    private static void ConvertBoosterToTicket()
    {
        EngineContext.Current.Log.Info(ConvertBoosterLine);
        foreach (var stock in (PrefsValue<int>[])[ReplayAmount, UndoAmount, HintAmount, ScrewDriverAmount])
        {
            TryAdd(TicketAmount, Math.Max(0, stock.Value));
            stock.Delete();
        }
    }

    private static int NotNegative(int value) => Math.Max(0, value);

    // balances never wrap past the largest int, and never go below 0
    private static bool TryAdd(PrefsValue<int> balance, int amount)
    {
        var sum = (long)balance.Value + amount;
        if (sum < 0)
        {
            EngineContext.Current.Log.Warning($"Spending {-amount} from \"{balance.key}\" refused: the balance is {balance.Value}.");
            return false;
        }
        balance.Value = (int)Math.Min(sum, int.MaxValue);
        return true;
    }

    public static void CheckInitScrewItem()
    {
        if (UnlockItem(ScrewItemConfig.DefaultScrewId))
            UseItem(ScrewItemConfig.DefaultScrewId);
    }

    private static void CheckInitCharacterItem()
    {
        if (UnlockItem(DefaultCharacterId))
            UseItem(DefaultCharacterId);
    }

    private static void CheckDayActive()
    {
        SessionInDay.Value++;
        var today = LocalNow.Date;
        if (today <= lastDay.Value.Date)
            return;
        dayCount.Value++;
        lastDay.Value = today;
        IsNewDay = true;
        SessionInDay.Value = 1;
    }

    private static void RegisterEvent()
    {
        CoinAmount.onValueChange += () => State.OnCoinChange?.Invoke();
        TicketAmount.onValueChange += () => State.OnTicketChange?.Invoke();
        CurrentLevel.onValueChange += () => State.OnLevelChange?.Invoke();
    }
}
