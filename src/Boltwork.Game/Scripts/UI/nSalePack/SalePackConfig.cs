using nCore.nReward;

namespace UI;

/// <summary>The offer of a sale popup, read from its template's JSON beside the card's look: its product config and rewards.</summary>
public sealed class SalePackConfig
{
    public string offer = "";
    public List<GameReward> rewards = [];
}
