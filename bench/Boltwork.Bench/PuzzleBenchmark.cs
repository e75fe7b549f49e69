using BenchmarkDotNet.Attributes;
using Boltwork.Engine.Core;
using Boltwork.Engine.Timing;
using Data.nLevelData;
using Gameplay;
using nUltility.nEncryptionLevel;

namespace Boltwork.Bench;

/// <summary>
/// A phase of 30 bars (45 screws, 66 holes, bars on all nine layers, every other one swinging on one screw):
/// building and readying it from its encrypted entry (decrypt, parse, create, show, InitLevel, start) over the one
/// in play, and one
/// headless frame of play with it. Goals: under 20 ms per build and under 1 ms per frame.
/// </summary>
[MemoryDiagnoser]
public class PuzzleBenchmark
{
    private const int Columns = 5;
    private const int Rows = 6;
    private const float ColumnStep = 1.6f;
    private const float RowStep = 1.7f;
    private const float BarSpan = 1.2f;
    private const double FrameSeconds = 1.0 / 60.0;

    private readonly VirtualClock clock = new();
    private string dir = "";
    private EngineContext context = null!;
    private LevelList list = null!;

    [GlobalSetup]
    public void Setup()
    {
        dir = Path.Combine(Path.GetTempPath(), "boltwork-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        context = new EngineContext(new EngineOptions { QuietLog = true, DataDir = dir, ContentRoot = content, Seed = 1 }, clock);
        GameplaySceneContents.Create();
        RunFrame();
        list = new LevelList { levelDatas = [AESEncryptionHelper.AESEncryption(LevelJson.Write(ThirtyBars()))] };
        GameplayController.gInstance!.PlayPhase(LevelList.ReadPhase(list, 1, 1), 1, 1);
        for (var i = 0; i < 30; i++)
            RunFrame();
        if (GameplayController.gInstance.currentPlayingLevel!.bars.Length != Columns * Rows)
            throw new InvalidOperationException("The benchmark phase is not what it claims.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        context.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    [Benchmark]
    public void RunFrame()
    {
        clock.Advance(FrameSeconds);
        context.Loop.RunFrame();
    }

    /// <summary>As a reload does it: the phase in play goes first, so each build starts from a clean board.</summary>
    [Benchmark]
    public Level BuildAndReadyPhase() => GameplayController.gInstance!.PlayPhase(LevelList.ReadPhase(list, 1, 1), 1, 1);

    private static LevelData ThirtyBars()
    {
        var holes = new List<HoleData>();
        var bolts = new List<BoltsData>();
        var bars = new List<BarData>();
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                var index = row * Columns + column;
                var x = (column - (Columns - 1) / 2f) * ColumnStep;
                var y = (row - (Rows - 1) / 2f) * RowStep;
                var left = new Vector3Ser(x - BarSpan / 2f, y, 0f);
                var right = new Vector3Ser(x + BarSpan / 2f, y, 0f);
                holes.Add(new HoleData { position = left });
                holes.Add(new HoleData { position = right });
                bolts.Add(new BoltsData { position = left });
                if (index % 2 == 0)
                    bolts.Add(new BoltsData { position = right });
                bars.Add(new BarData
                {
                    barId = "Bar_Round",
                    barLayer = index % 9,
                    barSide = Bar.eBarSide.Right,
                    position = new Vector3Ser(x, y, 0f),
                    barSize = new Vector2Ser(BarSpan + 0.5f, 0.45f),
                });
            }
        }
        for (var i = 0; i < 6; i++)
            holes.Add(new HoleData { position = new Vector3Ser(-4f + i * 1.6f, -6.5f, 0f) });
        return new LevelData { holes = [.. holes], bolts = [.. bolts], bars = [.. bars] };
    }
}
