namespace Data.nLevelData;

/// <summary>The document root of one level phase; an absent array means the phase has none of those pieces.</summary>
public sealed class LevelData
{
    public BoltsData[] bolts = [];
    public BarData[] bars = [];
    public HoleData[] holes = [];
    public KeyData[] keys = [];
    public HintStep[] hints = [];
}
