namespace Boltwork.Platform.Mediation;

/// <summary>The reward a rewarded ad grants, as its network labels it.</summary>
public sealed record MediationReward(string Label, int Amount)
{
    public static readonly MediationReward Default = new("coins", 1);
}
