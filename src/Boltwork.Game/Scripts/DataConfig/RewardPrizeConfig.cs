namespace Data;

/// <summary>
/// The pictures of one prize kind; every asset in the resource folder "RewardPrizes" forms the prize table. A
/// picture is a resource path (for example "Sprites/Prizes/Coin") that the art code resolves to a sprite.
/// </summary>
public sealed class RewardPrizeConfig
{
    public const string Folder = "RewardPrizes";

    public eRewardPrize rewardType;
    public string spr = "";
    public string sprLight = "";
    public string IconReward = "";

    public static void Load() => ConfigCache<RewardPrizeConfig>.Load(Folder);

    public static RewardPrizeConfig[] GetAll() => ConfigCache<RewardPrizeConfig>.Load(Folder);

    /// <summary>The first asset of the kind in load order, or null.</summary>
    public static RewardPrizeConfig? GetConfigs(eRewardPrize type) => GetAll().FirstOrDefault(c => c.rewardType == type);

    public eRewardType GetRewardType() => rewardType switch
    {
        eRewardPrize.Coin => eRewardType.Coin,
        eRewardPrize.Replay or eRewardPrize.Hint or eRewardPrize.ScrewDriver or eRewardPrize.Undo => eRewardType.Booster,
        eRewardPrize.Ticket => eRewardType.Ticket,
        eRewardPrize.Skin => eRewardType.Skin,
        eRewardPrize.InfinityExtraTime => eRewardType.InfinityExtraTime,
        _ => eRewardType.None,
    };
}
