namespace nCore.nLevelVisual;

/// <summary>
/// The look of one character skin as the painter draws it: colours ("#RRGGBB" or "#RRGGBBAA", empty for a part
/// that is not drawn or takes the fur) and the kind of each feature. Authored in "LevelVisual/Characters".
/// </summary>
public sealed class CharacterLook
{
    public string skinName = "";
    public string fur = "#F4C28A";
    public string shade = "#C98E55";
    public string belly = "";
    public string muzzle = "";
    public string face = "";
    public string nose = "#3B2A1C";
    public string eye = "#2B1A0C";
    public string cheek = "";
    public string limb = "";
    public string feet = "";

    /// <summary>"none", "round", "small", "fluffy", "pointy", "long" or "tuft".</summary>
    public string ears = "round";
    public string earColor = "";
    public string earInner = "";

    /// <summary>"none", "mask", "patches", "stripes", "spikes", "owl", "beak" or "bigeyes".</summary>
    public string marks = "none";
    public string mark = "#3B2A1C";

    /// <summary>"none", "bushy", "ringed", "round", "flat" or "long".</summary>
    public string tail = "none";
    public string tailTip = "";

    /// <summary>"none", "hardhat" or "crown".</summary>
    public string hat = "none";
    public string hatColor = "#FFC93C";
    public string hatShade = "#D99A1E";

    /// <summary>How big the nose is drawn, 1 for the usual size.</summary>
    public float noseSize = 1f;

    public string Limb => limb.Length > 0 ? limb : fur;

    public string Feet => feet.Length > 0 ? feet : Limb;

    public string EarColor => earColor.Length > 0 ? earColor : fur;
}
