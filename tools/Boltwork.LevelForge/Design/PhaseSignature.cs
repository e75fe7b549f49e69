using Data.nLevelData;

namespace Boltwork.LevelForge.Design;

/// <summary>A phase's layout in short: its bars by place, angle and length, and its holes. Two equal signatures are the same board.</summary>
public static class PhaseSignature
{
    public static string Of(LevelData data) =>
        string.Join(';', data.bars.Select(b => FormattableString.Invariant($"{b.position.x:0.0},{b.position.y:0.0},{b.rotation.z:0},{b.barSize.x:0.0}")).Order(StringComparer.Ordinal))
        + "|" + string.Join(';', data.holes.Select(h => FormattableString.Invariant($"{h.position.x:0.0},{h.position.y:0.0}")).Order(StringComparer.Ordinal));
}
