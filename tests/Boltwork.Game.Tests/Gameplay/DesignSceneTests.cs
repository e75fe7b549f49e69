/*
 * Runs the whole program through Program.Run, headless and inside the test process, on a level
 * file in a temporary folder. A test writes the level with WriteLevel, passes a script of taps and
 * keys to Run, and gets back the exit code and the log text; it then reads the level file to see
 * what was saved. Exit code 0 is taken to mean that the script's expectations held, and the log is
 * the assertion message so that a failure explains itself. Levels and program data have separate
 * folders under one root, which Dispose deletes.
 */
using System.Numerics;
using Data.nLevelData;
using static Boltwork.Game.Tests.Gameplay.TinyLevels;

namespace Boltwork.Game.Tests.Gameplay;

/// <summary>The design scene as a designer runs it: the executable, headless, on a level file, driven by keys.</summary>
[Collection("Engine")]
public sealed class DesignSceneTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("boltwork-design-").FullName;

    private string LevelPath => Path.Combine(dir, "levels", "board.json");

    private string DataDir => Path.Combine(dir, "data");

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void PlayedMovesAreSavedAsTheLevelsHintsAndAnUndoneMoveIsNot()
    {
        WriteLevel(OneBar());

        // The undone move comes first and is the same as the last one, so a recorder that ignored
        // the undo would save three steps instead of two. The wait after key U gives the screw
        // time to return before the next tap.
        var (code, log) = Run("""
            frames 30
            tap-piece bolts0
            tap-piece hole2
            wait 1s
            key U
            wait 3s
            tap-piece bolts1
            tap-piece hole3
            wait 1s
            tap-piece bolts0
            tap-piece hole2
            wait 1s
            key S
            expect-log "Level saved: board.json, 2 hint steps"
            """);

        Assert.True(code == 0, log);
        var saved = ReadLevel();
        Assert.Equal(["bolts1 -> hole3", "bolts0 -> hole2"], saved.hints.Select(h => $"{h.boltsId} -> {h.holeId}"));
        // only the level file is written beside it: no pictures were asked for
        Assert.Equal([LevelPath], Directory.GetFiles(Path.GetDirectoryName(LevelPath)!, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void TheDesignSceneShowsNoPointerEvenForTheFirstLevelsMove()
    {
        // the very move the first launch's pointer shows
        WriteLevel(OneBar());

        var (code, log) = Run("""
            frames 30
            tap-piece bolts0
            tap-piece hole2
            wait 1s
            expect-no-log "OnSelectBoltsId"
            expect-no-log "OnSelectHoleId"
            """);

        Assert.True(code == 0, log);
    }

    [Fact]
    public void ASaveWritesANewFileOverTheOldOneSoACrashMidSaveKeepsTheOldOneWhole()
    {
        WriteLevel(OneBar());
        // The old text is kept to compare against both the open reader and the new file.
        var before = File.ReadAllText(LevelPath);
        // an open reader of the old file sees it change only when the save writes into it in place
        using var old = new FileStream(LevelPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);

        // The script plays a move first so that the save has a hint to add; otherwise the check
        // that the file changed would prove little.
        var (code, log) = Run("""
            frames 30
            tap-piece bolts1
            tap-piece hole3
            wait 1s
            key S
            expect-log "Level saved: board.json"
            """);

        Assert.True(code == 0, log);
        // The reader, opened before the save, still sees the old text, so the save replaced the
        // file instead of writing into it. Sharing for delete is what lets the file be replaced on
        // Windows while this reader holds it.
        Assert.Equal(before, new StreamReader(old).ReadToEnd());
        Assert.NotEqual(before, File.ReadAllText(LevelPath));
        // No temporary file may be left beside the level.
        Assert.Equal([LevelPath], Directory.GetFiles(Path.GetDirectoryName(LevelPath)!));
    }

    [Fact]
    public void TheDesignSceneRunsBesideAGameOnTheSameDataFolderAndKeepsItsLogApart()
    {
        WriteLevel(OneBar());
        Directory.CreateDirectory(DataDir);
        // Holding the lock for the whole test plays the part of a running game. The design run can
        // start because it uses a subfolder of its own, where Run also looks for the log.
        using var game = Boltwork.Engine.Storage.DataFolderLock.TryAcquire(DataDir);

        var (code, log) = Run("frames 5");

        Assert.True(code == 0, log);
        Assert.False(Directory.Exists(Path.Combine(DataDir, "logs")));
        Assert.Contains("Scene loaded: Design", log);
    }

    [Fact]
    public void SpaceSearchesThenPlaysTheFoundWayMoveByMoveUntilTheBoardClears()
    {
        WriteLevel(OneBar());

        // Two seconds after the first Space, move 1 has been logged and move 2 has not; the rest
        // follows the second Space. Moves played this way are recorded too, so the save has 2 hint
        // steps.
        var (code, log) = Run("""
            frames 30
            key Space
            expect-log "Can Solve"
            expect-log "Solve Done: "
            wait 2s
            expect-log "Move 1: "
            expect-no-log "Move 2: "
            key Space
            wait 3s
            expect-log "Solution played"
            expect-log "Design level cleared"
            key S
            expect-log "2 hint steps"
            """);

        Assert.True(code == 0, log);
        Assert.Equal(2, ReadLevel().hints.Length);
    }

    [Fact]
    public void AnUnsolvableBoardIsReportedAndNothingMoves()
    {
        WriteLevel(OneBar(spare: false));

        // The two no-log lines make sure that a failed search neither reports a way nor starts
        // playing one.
        var (code, log) = Run("""
            frames 30
            key Space
            expect-log "Stuck"
            expect-log "Cannot Solve"
            expect-no-log "Solve Done: "
            expect-no-log "Move 1: "
            """);

        Assert.True(code == 0, log);
    }

    [Fact]
    public void SnappingPutsHolesOnTheGridAndScrewsAndBarHolesOnTheirHoles()
    {
        var data = OneBar();
        // -0.25 / 0.5 = -0.5 rounds to -0, halves going to the even neighbour
        data.holes[2].position = new Vector3Ser(-1.26f, -3.1f, 0f);
        // For x, 0.74 / 0.5 = 1.48 rounds to 1, giving 0.5. The comparison below holds whether y
        // is saved as 0 or -0, as floats treat the two as equal.
        data.holes[3].position = new Vector3Ser(0.74f, -0.25f, 0f);
        data.bolts[0].position = new Vector3Ser(-1.4f, 1.1f, 0f);
        data.bars[0].holes = [Hole(-1.45f, 0.95f)];
        // No move is played in this test, so this hint must come through the save unchanged.
        data.hints = [new HintStep { boltsId = "bolts0", holeId = "hole2" }];
        WriteLevel(data);

        // The four pieces are holes 2 and 3, the first screw and the bar's hole; the last two go
        // to the board hole at (-1.5, 1).
        var (code, log) = Run("""
            frames 30
            key G
            expect-log "Snapped: 4 pieces moved"
            wait 1s
            key S
            expect-log "No moves recorded; the level's hints are kept."
            expect-log "Level saved: "
            """);

        Assert.True(code == 0, log);
        var saved = ReadLevel();
        Assert.Equal([(-1.5f, 1f), (1.5f, 1f), (-1.5f, -3f), (0.5f, 0f)], saved.holes.Select(h => (h.position.x, h.position.y)));
        Assert.Equal((-1.5f, 1f), (saved.bolts[0].position.x, saved.bolts[0].position.y));
        Assert.Equal((-1.5f, 1f), (saved.bars[0].holes[0].position.x, saved.bars[0].holes[0].position.y));
        Assert.Equal("hole2", Assert.Single(saved.hints).holeId);
    }

    [Fact]
    public void ABrokenLevelFileIsLoggedShownEmptyAndNeverOverwritten()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(LevelPath)!);
        // The JSON stops in the middle of an object, so parsing fails. The file must hold this
        // same text after key S, since writing out the empty board would destroy a level that
        // could still be repaired by hand.
        File.WriteAllText(LevelPath, "{ \"bars\": [ {");

        var (code, log) = Run("""
            frames 30
            expect-log "Design level 'board.json' not readable"
            key Space
            expect-log "Nothing to solve: the level file did not load."
            expect-no-log "Solve Done: "
            key S
            expect-log "Not saved: the level file did not load"
            key B
            expect-log "Pictures need the window; none taken."
            frames 30
            """);

        Assert.True(code == 0, log);
        Assert.Equal("{ \"bars\": [ {", File.ReadAllText(LevelPath));
        Assert.False(Directory.Exists(Path.Combine(Path.GetDirectoryName(LevelPath)!, "Screenshots")));
    }

    [Theory]
    [InlineData("--pictures out", "add --design FILE")]
    [InlineData("--design missing.json", "'missing.json' not found")]
    public void DesignOptionsThatCannotWorkExitOneWithTheFix(string args, string message)
    {
        var error = new StringWriter();
        // Calls the program directly, because the Run helper always passes a design file and a
        // script. The arguments are split at spaces, so a value in the rows above cannot contain
        // one.
        var code = Program.Run([.. args.Split(' '), "--headless", "--data-dir", DataDir], new StringWriter(), error);

        Assert.Equal(1, code);
        Assert.Contains(message, error.ToString());
    }

    private void WriteLevel(LevelData data)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(LevelPath)!);
        File.WriteAllText(LevelPath, LevelJson.Write(data));
    }

    private LevelData ReadLevel() => LevelJson.Parse(File.ReadAllText(LevelPath));

    /// <summary>
    /// The script goes in the root folder, not beside the level, so that the tests listing the
    /// level folder find only what the program wrote there.
    /// </summary>
    private (int Code, string Log) Run(string script)
    {
        var scriptPath = Path.Combine(dir, "design.txt");
        File.WriteAllText(scriptPath, script);
        var output = new StringWriter();
        var error = new StringWriter();
        var code = Program.Run(["--headless", "--design", LevelPath, "--script", scriptPath, "--data-dir", DataDir], output, error);
        var logFile = Path.Combine(DataDir, Launcher.DesignDataFolder, "logs", "boltwork.log");
        // Errors from before logging starts reach only the error writer, so both texts are joined;
        // a missing log file counts as empty.
        return (code, error + "\n" + (File.Exists(logFile) ? File.ReadAllText(logFile) : ""));
    }
}
