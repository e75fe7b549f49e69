using nCore.nIAP;
using nCore.nReward;

namespace UI.nDemandPack;

/// <summary>One demand offer: its rewards, its title key, its product, the product whose price shows struck through (may be absent) and the discount number.</summary>
public sealed class DemandPack
{
    public List<GameReward> rewards = [];
    public string namePack = "";
    /// <summary>The offer's product config, by its asset name under "IAP".</summary>
    public string iapNew = "";
    /// <summary>The struck-through price's config, by its asset name; empty for none.</summary>
    public string iapOld = "";
    public string sale = "";

    public IAPConfig? IapNew => iapNew.Length > 0 ? IAPConfig.Get(iapNew) : null;

    public IAPConfig? IapOld => iapOld.Length > 0 ? IAPConfig.Get(iapOld) : null;

    public bool havDiscount => iapOld.Length > 0;
}
