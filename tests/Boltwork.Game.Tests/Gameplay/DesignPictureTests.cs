/*
 * Checks the picture keys of the design scene with a fake capture as the render backend, so
 * pictures can be taken without a real window. Each test opens a DesignDesk with window set,
 * presses a key, and gives the scene some frames to finish before reading logs, files or the
 * preview. The fake's full picture is 4x3 and its trimmed preview 3x2, which are the sizes the
 * logs must name.
 */
using System.Numerics;
using Data.nLevelData;
using nCore.nLevelDesign;
using static Boltwork.Game.Tests.Gameplay.TinyLevels;

namespace Boltwork.Game.Tests.Gameplay;

/// <summary>The design picture tools against a stand-in window.</summary>
[Collection("Engine")]
public sealed class DesignPictureTests
{
    [Fact]
    public void ThePassOverAllLevelsPicturesEachLevelFileBesideTheDesignOneAndGivesTheBoardBack()
    {
        using var desk = new DesignDesk(OneBar(), window: true);
        var folder = Path.GetDirectoryName(desk.LevelPath)!;
        // With board.json from the desk this makes three level files, one of them cut short. The
        // broken one must be skipped without stopping the pass, leaving two pictures.
        File.WriteAllText(Path.Combine(folder, "a_second.json"), LevelJson.Write(OneBar()));
        File.WriteAllText(Path.Combine(folder, "broken.json"), "{ \"bars\": [");

        // The moves after the pass show that the design board takes taps again and still records
        // them as a hint step.
        desk.Run("""
            key L
            expect-log "Level file broken.json left out of the pictures"
            frames 60
            expect-log "Picture a_second.png: 4x3"
            expect-log "Picture board.png: 4x3"
            wait 1s
            tap-piece bolts0
            tap-piece hole2
            wait 2s
            key S
            expect-log "1 hint steps"
            """);

        Assert.Equal(["a_second.png", "board.png"], Directory.GetFiles(desk.PictureFolder).Select(Path.GetFileName).Order());
        Assert.Equal(1f, desk.Host.Context.Time.TimeScale);
        // only the design board is left in the scene
        Assert.Single(desk.Host.Context.Scenes.FindAll<global::Gameplay.Level>());
    }

    [Fact]
    public void TheBoardPreviewLeavesThePiecesOutOfItsPictureAndShowsItTrimmed()
    {
        using var desk = new DesignDesk(OneBar(), window: true);
        var drawnBefore = BarRenderers();

        desk.Run("""
            key V
            frames 3
            expect-log "Board preview taken: 3x2"
            """);

        var preview = BoardScreenshot.gInstance!;
        Assert.True(preview.IsShown);
        Assert.Equal((3, 2), (preview.tex_transparent!.Width, preview.tex_transparent.Height));
        // Single also demands that just one capture was made; during it no bar renderer was
        // enabled, and the next check finds the same number enabled again.
        Assert.Equal(0, desk.Capture!.BarRenderersShown.Single());
        Assert.Equal(drawnBefore, BarRenderers());
        desk.Run("key V");
        Assert.False(preview.IsShown);
    }

    [Fact]
    public void InEditModeThePictureKeyPicturesTheBoardAsItStands()
    {
        using var desk = new DesignDesk(OneBar(), window: true);

        desk.Run("""
            key E
            frames 2
            key P
            frames 2
            expect-log "Picture board.png: 4x3"
            """);

        Assert.True(File.Exists(Path.Combine(desk.PictureFolder, "board.png")));
    }

    /// <summary>
    /// Counts enabled renderers on the bars and their children through the current engine context,
    /// so it only makes sense while a desk is open.
    /// </summary>
    private static int BarRenderers() =>
        Boltwork.Engine.Core.EngineContext.Current.Scenes.FindAll<global::Gameplay.Bar>()
            .Sum(b => b.Node.GetComponentsInChildren<Boltwork.Engine.Rendering.Renderer>().Count(r => r.Enabled));
}
