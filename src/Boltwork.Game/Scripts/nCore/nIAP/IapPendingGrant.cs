using nCore.nReward;

namespace nCore.nIAP;

/// <summary>A purchase asked for and not yet granted, as kept in the store: enough to grant it after a crash.</summary>
[Serializable]
public sealed class IapPendingGrant
{
    public string request = "";
    public string product = "";
    public string label = "";
    public List<GameReward> rewards = [];
    public string offerKey = "";
}
