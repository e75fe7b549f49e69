/*
 * Carries one bar's identity, placement, size and holes as plain data filled from level JSON.
 */
using Gameplay;

namespace Data.nLevelData;

/// <summary>One bar of a level phase.</summary>
public sealed class BarData
{
    public string? barUniqueId;
    public string? barId;
    public Bar.eBarSide barSide;
    public Vector3Ser position = new();
    public Vector3Ser rotation = new();
    /// <summary>
    /// Absent or null in the JSON, this stays (1, 1, 1).
    /// </summary>
    public Vector3Ser scale = Vector3Ser.One;
    public int barLayer;
    public Vector2Ser barSize = new(2f, 1f);
    public HoleData[] holes = [];
}
