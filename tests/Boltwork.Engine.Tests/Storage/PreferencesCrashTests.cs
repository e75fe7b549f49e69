using Boltwork.Engine.Logging;
using Boltwork.Engine.Storage;
using Boltwork.PrefsCrashChild;

namespace Boltwork.Engine.Tests.Storage;

/// <summary>A real process writing through the frame loop is killed mid-frame or mid-commit; the file must hold whole frames.</summary>
public sealed class PreferencesCrashTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("boltwork-crash-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData(CrashPoint.MidFrame, 1)]
    [InlineData(CrashPoint.MidFrame, 7)]
    [InlineData(CrashPoint.MidCommit, 1)]
    [InlineData(CrashPoint.MidCommit, 7)]
    public async Task AKilledWriterLeavesAStoreThatOpensAtItsLastCommittedFrame(CrashPoint point, int frame)
    {
        var lastCommitted = await CrashChildProcess.RunAndKillAtAsync(dir, point, frame);
        // every frame before the stop commits at its end
        Assert.Equal(frame - 1, lastCommitted);

        var log = new Log();
        using var store = SqlitePreferencesStore.Open(dir, log);

        Assert.True(store.IsDurable);
        Assert.DoesNotContain(log.Memory.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Empty(Directory.GetFiles(dir, "*.corrupt-*"));
        int? expected = lastCommitted == 0 ? null : lastCommitted;
        Assert.Equal(FrameWriter.Keys.Select(_ => expected), FrameWriter.Keys.Select(k => store.HasKey(k) ? store.GetInt(k) : (int?)null));
    }
}
