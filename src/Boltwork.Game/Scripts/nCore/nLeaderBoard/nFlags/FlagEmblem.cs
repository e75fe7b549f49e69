namespace nCore.nLeaderBoard;

/// <summary>
/// One shape on a flag. Positions are shares of the flag (x from the hoist, y from the top); sizes and
/// thicknesses are shares of its height. Kinds: "rect" (X, Y, W, H), "star" (X, Y, Size = radius, Rotation in
/// degrees), "circle" and "ring" (X, Y, Size, Thickness), "crescent" (a disc of Size with a disc of Size × Cut
/// taken out, Offset towards the fly), "triangle" (three Points), "diamond" (X, Y, half extents W, H),
/// "saltire" and "cross" (Thickness; the cross through X, Y), "stargrid" (Rows × Cols stars of Size in X, Y, W, H).
/// </summary>
public sealed class FlagEmblem
{
    public string Kind { get; set; } = "";
    public string Color { get; set; } = "#FFFFFF";
    public float X { get; set; }
    public float Y { get; set; }
    public float W { get; set; }
    public float H { get; set; }
    public float Size { get; set; }
    public float Rotation { get; set; }
    public float Thickness { get; set; }
    public float Offset { get; set; }
    public float Cut { get; set; } = 0.8f;
    public int Rows { get; set; }
    public int Cols { get; set; }
    public List<float[]> Points { get; set; } = [];
}
