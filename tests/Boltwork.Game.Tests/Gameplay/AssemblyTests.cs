/*
 * Tests how a level record is turned into numbered, linked pieces, and how those pieces first
 * appear. PuzzleTable holds the engine; its Play method takes either the name of a level or a
 * LevelData built in the test and returns the assembled level. The tests then check ids and
 * positions, the links between bars, screws, keys, locks and hints, the free-hole count and the
 * timing of the fade-in. The last test calls the hole cut-out helper directly, without a level.
 */
using System.Numerics;
using Boltwork.Engine.Rendering;
using Data.nLevelData;
using Gameplay;
using static Boltwork.Game.Tests.Gameplay.TinyLevels;
using Lock = Gameplay.Lock;

namespace Boltwork.Game.Tests.Gameplay;

[Collection("Engine")]
public sealed class AssemblyTests : IDisposable
{
    private readonly PuzzleTable table = new();

    public void Dispose() => table.Dispose();

    [Fact]
    public void PiecesAreNumberedInRecordOrderAndBarHolesAfterTheirBar()
    {
        var level = table.Play("L1P2_layers");

        Assert.Equal("bolts2", level.bolts[2].boltsId);
        Assert.Equal(new Vector3(-3f, 2f, 0f), level.bolts[2].Node.Position);
        Assert.Equal("hole5", level.boardHoles[5].holeId);
        Assert.Equal(new Vector3(-1f, 2f, 0f), level.boardHoles[5].Node.Position);
        var bar0 = level.bars[0];
        // Bar holes have their own numbering behind the bar's id, separate from the board's
        // "hole5" style.
        Assert.Equal(["bar0_hole0", "bar0_hole1", "bar0_hole2", "bar0_hole3"], bar0.barHoles.Select(h => h.holeId));
        Assert.Equal(new Vector2(1f, 4f), Flat(bar0.barHoles[1].Node.Position));
        // HoleCount is not the length of barHoles: this bar lists four holes and counts two.
        Assert.Equal(2, bar0.HoleCount);
        Assert.Equal(["key0"], table.Play("L2P1_keys").keys.Take(1).Select(k => k.keyId));
    }

    [Fact]
    public void AScrewOverARecordHoleGivesTheBarASecondHolePinnedToTheSameScrew()
    {
        // The bar's only recorded hole lies at (-2, 0), exactly where the single screw sits, and
        // this overlap produces the second entry.
        var level = table.Play(new LevelData
        {
            holes = [Hole(-2f, 0f), Hole(2f, 0f)],
            bolts = [Screw(-2f, 0f)],
            bars = [Plank(new(-2f, 0f), new(2f, 0f), holes: [new(-2f, 0f)])],
        });
        var bar = level.bars[0];

        Assert.Equal(2, bar.barHoles.Count);
        Assert.All(bar.barHoles, h => Assert.Same(table.Bolts(0), h.anchorBolts));
        // Two entries on the same screw count as one hole.
        Assert.Equal(1, bar.HoleCount);
        // The expected material is looked up for the two entries, not for the HoleCount of 1.
        Assert.Same(BarTextureConfig.Load().GetMaterialByHoleCount(2).Shader, bar.render.SharedMaterial!.Shader);
    }

    [Fact]
    public void HintStepsResolveToTheNumberedPiecesAndAStepNamingNothingIsSkipped()
    {
        var data = LevelFixtures.Load("L1P1_tutorial");
        // The bad step goes last so that the valid steps keep their indexes; the level has one
        // screw, so "bolts9" matches nothing.
        data.hints = [.. data.hints, new HintStep { boltsId = "bolts9", holeId = "hole0" }];
        var level = table.Play(data);

        Assert.Equal(2, level.hintSteps2.Length);
        Assert.Same(level.bolts[0], level.hintSteps2[0].boltsId);
        Assert.Same(level.boardHoles[2], level.hintSteps2[0].holeId);
        // An unresolved step is reported in the log and left out; assembling the level does not
        // fail.
        Assert.Contains(table.Engine.Log.Entries, e => e.Message.Contains("names no piece"));
        Assert.Null(level.GetBolts("bolts9"));
    }

    [Fact]
    public void AKeyMatchingNoLockIsHiddenAndTheOthersLockTheirPieces()
    {
        // The four keys cover the possible targets in turn: a hole, a screw, an id that matches
        // nothing, and no id. The pieces carry explicit ids because the keys refer to them.
        var level = table.Play(new LevelData
        {
            holes = [Hole(0f, 0f, id: "hole0"), Hole(2f, 0f, id: "hole1")],
            bolts = [new BoltsData { boltsId = "bolts0", position = new Vector3Ser(0f, 0f, 0f) }],
            keys =
            [
                new KeyData { position = new Vector3Ser(-2f, 3f, 0f), lockObjectId = "hole1" },
                new KeyData { position = new Vector3Ser(0f, 3f, 0f), lockObjectId = "bolts0" },
                new KeyData { position = new Vector3Ser(2f, 3f, 0f), lockObjectId = "nothing" },
                new KeyData { position = new Vector3Ser(2f, 4f, 0f) },
            ],
        });

        Assert.True(table.Hole(1).isLocking);
        Assert.True(table.Bolts(0).isLocked);
        // Keys without a target are switched off but stay in the list, so the indexes of the
        // others do not shift.
        Assert.Equal([true, true, false, false], level.keys.Select(k => k.Node.ActiveSelf));
    }

    [Fact]
    public void FreeHolesLeaveOutTheLiftedScrewsHoleAndRewardLocksButCountKeyLocks()
    {
        var level = table.Play("L2P1_keys");
        Assert.Equal(2, level.GetFreeHole());

        table.Tap(table.Bolts(0));
        // Lifting the screw empties its hole, but that hole is not counted while the screw is up.
        Assert.Equal(2, level.GetFreeHole());
        table.Hole(3).GetComponent<Lock>()!.DoUnlock();
        // The key-locked hole was already counted, so unlocking it changes nothing.
        Assert.Equal(2, level.GetFreeHole());
        table.Hole(4).GetComponent<HoleLockRewarded>()!.Unlock();
        // A reward-locked hole counts only once unlocked, which raises the number from 2 to 3.
        Assert.Equal(3, level.GetFreeHole());
    }

    [Fact]
    public void TheAppearanceShowsHolesThenOneLayerAFifthOfASecondApartThenTheScrews()
    {
        // The layers 0, 2 and 5 have gaps on purpose: the bars must appear 0.2 seconds apart by
        // their order, at 1.0, 1.2 and 1.4, and not by layer number.
        var level = table.Play(new LevelData
        {
            holes = [Hole(-2f, 4f), Hole(2f, 4f), Hole(-2f, 0f), Hole(2f, 0f), Hole(-2f, -4f), Hole(2f, -4f)],
            bolts = [Screw(-2f, 4f), Screw(2f, 4f), Screw(-2f, 0f), Screw(2f, 0f), Screw(-2f, -4f), Screw(2f, -4f)],
            bars = [Plank(new(-2f, 4f), new(2f, 4f), layer: 0), Plank(new(-2f, 0f), new(2f, 0f), layer: 2), Plank(new(-2f, -4f), new(2f, -4f), layer: 5)],
        });
        var start = table.Engine.Context.Time.Time;
        level.StartRoutine(level.corouFadeInLevel());
        var shown = new Dictionary<string, double>();
        // 150 frames are 2.5 seconds, well beyond the last expected appearance at 1.6.
        for (var frame = 0; frame < 150; frame++)
        {
            table.Engine.Frame();
            var now = table.Engine.Context.Time.Time - start;
            Note(shown, "holes", level.boardHoles[0].Node.ActiveSelf, now);
            for (var i = 0; i < 3; i++)
                Note(shown, "bar" + i, level.bars[i].Node.ActiveSelf, now);
            Note(shown, "screws", level.bolts[0].Node.ActiveSelf, now);
        }

        // The last argument is a tolerance in seconds; 0.05 allows about three frames of drift.
        Assert.Equal(0.5, shown["holes"], 0.05);
        Assert.Equal(1.0, shown["bar0"], 0.05);
        Assert.Equal(1.2, shown["bar1"], 0.05);
        Assert.Equal(1.4, shown["bar2"], 0.05);
        Assert.Equal(1.6, shown["screws"], 0.07);
    }

    [Fact]
    public void SixtyOneHolesGiveSixtyCutOuts()
    {
        var material = new Material("bar", null);
        var node = new Boltwork.Engine.Scene.Node("bar");
        // One position more than the helper shows. They are 0.1 apart, so the sixtieth lies at x =
        // 5.9 and the one at 6.0 must be left out.
        var positions = Enumerable.Range(0, 61).Select(i => new Vector3(i * 0.1f, 0f, 0f)).ToList();

        HoleCreatorUtility.CreateHole(node, material, positions);

        Assert.Equal(60, Enumerable.Range(1, 60).Count(n => material.GetFloat(HoleCreatorUtility.FlagName(n)) == 1f));
        // Spots are stored divided by 0.8, so the sixtieth holds 5.9 / 0.8 = 7.375.
        Assert.Equal(new Vector4(5.9f / 0.8f, 0f, 0f, 0f), material.GetVector(HoleCreatorUtility.SpotName(60)));
        Assert.False(material.HasProperty("_Hole_61"));
        // what the shader reads: the same spots, packed, as many as are shown
        Assert.Equal(60f, material.GetFloat(HoleCreatorUtility.HoleCountProperty));
        // The named spots count from 1 and the packed array from 0, so spot 60 is entry 59 and
        // entry 60 must not exist.
        Assert.All(Enumerable.Range(1, 60), n => Assert.Equal(material.GetVector(HoleCreatorUtility.SpotName(n)), material.GetVector($"_Hole_Spots[{n - 1}]")));
        Assert.False(material.HasProperty("_Hole_Spots[60]"));
    }

    /// <summary>
    /// Records when the current unbroken stretch of being active began. Going inactive removes the
    /// entry, so a piece that is visible before the routine hides it is timed from its later
    /// appearance.
    /// </summary>
    private static void Note(Dictionary<string, double> shown, string what, bool active, double now)
    {
        if (active && !shown.ContainsKey(what))
            shown[what] = now;
        if (!active)
            shown.Remove(what);
    }

    /// <summary>
    /// Drops z and rounds to four decimals so that computed positions can be compared exactly.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4));
}
