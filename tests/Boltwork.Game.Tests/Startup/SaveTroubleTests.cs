using Boltwork.Engine.Storage;
using Data;
using Gameplay;
using Microsoft.Data.Sqlite;
using nCore.nEvent;

namespace Boltwork.Game.Tests.Startup;

/// <summary>The real game on a save it cannot write, and on a save another program holds for a while.</summary>
[Collection("Engine")]
public sealed class SaveTroubleTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("boltwork-save-trouble-").FullName;

    public void Dispose()
    {
        if (Directory.Exists(dataDir))
            Directory.Delete(dataDir, recursive: true);
    }

    private string DbPath => Path.Combine(dataDir, SqlitePreferencesStore.DefaultFileName);

    [Fact]
    public void AReadOnlyFolderKeepsTheProgressReadableAndSaysOnceThatItCannotSave()
    {
        // each run stops without disposing, which would take the data folder with it
        var first = Boot();
        UntilMenu(first);
        PersistentData.CurrentLevel.Value = 7;
        PersistentData.AddCoin(120, eSourceType.GameReward, "test");
        first.Stop();
        var saved = File.ReadAllBytes(DbPath);

        var toasts = new List<string>();
        var readOnly = new StartupRun(dataDir, beforeBoot: run =>
        {
            run.Context.Prefs = SqlitePreferencesStore.Open(dataDir, run.Context.Log, SqlitePreferencesStore.DefaultFileName,
                mode => mode == SqliteOpenMode.ReadOnly ? null : new IOException("Read-only file system"));
            EventNotification.Register(toasts.Add);
        });
        UntilMenu(readOnly);
        Assert.Equal(7, PersistentData.CurrentLevel.Value);
        Assert.Equal(120, PersistentData.CoinAmount.Value);
        PersistentData.AddCoin(5, eSourceType.GameReward, "test");
        readOnly.Host.RunFrames(30);
        Assert.Equal(125, PersistentData.CoinAmount.Value);
        Assert.Equal([EventNotification.CannotSave], toasts);
        Assert.Single(readOnly.Lines, l => l.Message.StartsWith("Progress cannot be saved", StringComparison.Ordinal));
        readOnly.Stop();

        Assert.Equal(saved, File.ReadAllBytes(DbPath));
        Assert.Empty(Directory.GetFiles(dataDir, "*.corrupt-*"));
    }

    [Fact]
    public void FramesGoOnWhileAnotherProgramHoldsTheSaveAndTheChangesLandOnceItLetsGo()
    {
        using var run = Boot();
        UntilMenu(run);
        var store = (SqlitePreferencesStore)run.Context.Prefs;
        using var other = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DbPath, Pooling = false }.ToString());
        other.Open();
        var held = other.BeginTransaction(deferred: false);

        // each of these frames commits and finds the file held: the commit returns at once, the change stays
        PersistentData.AddCoin(40, eSourceType.GameReward, "test");
        run.Host.RunFrames(60);

        Assert.True(store.IsBusy);
        Assert.True(store.HasPendingChanges);
        Assert.Equal(40, PersistentData.CoinAmount.Value);
        Assert.Single(run.Lines, l => l.Message.Contains("is held by another program", StringComparison.Ordinal));

        held.Rollback();
        held.Dispose();
        run.Host.RunFrames(1);

        Assert.False(store.IsBusy);
        Assert.False(store.HasPendingChanges);
        using var read = other.CreateCommand();
        read.CommandText = "SELECT value FROM prefs WHERE key = 'CoinAmount'";
        Assert.Equal("40", read.ExecuteScalar()?.ToString());
    }

    private StartupRun Boot() => new(dataDir, durablePrefs: true);

    // until the gameplay scene runs its flow
    private static void UntilMenu(StartupRun run)
    {
        Assert.True(run.Host.RunUntil(() => GameController.gInstance is not null && GameplayController.gInstance is not null && run.Host.FramesRun > 10, 600));
    }
}
