using Boltwork.LevelForge.Design;
using Data.nLevelData;

namespace Boltwork.LevelForge.Tests;

/// <summary>Small sketched boards for the checker and validator cases.</summary>
internal static class Boards
{
    /// <summary>One bar on two screws with one spare hole below: the tutorial shape.</summary>
    public static LevelData OneBar(bool spare = true)
    {
        var s = new BoardSketch();
        s.Screw(-1.5f, 1f); s.Screw(1.5f, 1f);
        if (spare)
            s.Hole(0f, -2.5f);
        s.Bar(0, "Bar_Round", (-1.5f, 1f), (1.5f, 1f));
        return WithHint(s.ToLevel());
    }

    /// <summary>Bolts1 is locked; the key lies on the only spare hole.</summary>
    public static LevelData KeyedScrew()
    {
        var s = new BoardSketch();
        s.Screw(-2f, 2f); var locked = s.Screw(2f, 2f); s.Hole(0f, -3f);
        s.KeyForScrew(0f, -3f, locked);
        s.Bar(0, "Bar_Round", (-2f, 2f), (2f, 2f));
        return WithHint(s.ToLevel());
    }

    private static LevelData WithHint(LevelData data)
    {
        data.hints = [new HintStep { boltsId = "bolts0", holeId = "hole0" }];
        return data;
    }
}
