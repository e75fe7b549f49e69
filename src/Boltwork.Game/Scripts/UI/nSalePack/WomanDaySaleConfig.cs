using nCore.nReward;

namespace UI;

/// <summary>The seasonal popup's two bundles, read from its template's JSON beside the card's look.</summary>
public sealed class WomanDaySaleConfig
{
    public List<Pack> packs = [];

    public sealed class Pack
    {
        public string offer = "";
        public string title = "";
        public List<GameReward> rewards = [];
    }
}
