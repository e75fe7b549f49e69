namespace Data;

public static class LayerManager
{
    /// <summary>Physics layer of board holes.</summary>
    public static int BOARD_HOLE_LAYER = 8;
}
