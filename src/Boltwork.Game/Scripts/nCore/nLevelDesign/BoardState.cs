namespace nCore.nLevelDesign;

/// <summary>
/// One position of the abstract board: the hole of each screw, each bar's pose (-2 gone, -1 at rest, else the
/// hole it hangs from) and which keys have been collected.
/// </summary>
public sealed record BoardState(int[] Screws, int[] Bars, bool[] Keys)
{
    public const int Gone = -2;
    public const int AtRest = -1;

    public bool IsSolved => Bars.All(b => b == Gone);

    public string Key => string.Join(',', Screws) + "|" + string.Join(',', Bars) + "|" + string.Join(',', Keys.Select(k => k ? 1 : 0));
}
