using System.Numerics;
using Boltwork.Engine.Rendering;
using Data.nLevelData;
using Gameplay;
using Gameplay.nEvent;
using nCore.nEvent;

namespace Boltwork.Game.Tests.Gameplay;

/// <summary>
/// The gameplay scene on a headless engine with the real content: play a phase, tap world points through the
/// main camera, run frames, and read what the player would see (toasts, events, logs).
/// </summary>
internal sealed class PuzzleTable : IDisposable
{
    public PuzzleTable(bool designMode = false)
    {
        Engine = new GameTestEngine();
        if (designMode)
            Engine.Context.Settings.Set("levels.designMode", true);
        GameplaySceneContents.Create();
        EventNotification.Register(t => Toasts.Add(t));
        EventDestroyBar.Register(() => DestroyedBars++);
        Engine.Frame();
    }

    public GameTestEngine Engine { get; }

    public List<string> Toasts { get; } = [];

    public int DestroyedBars { get; private set; }

    public Level Level { get; private set; } = null!;

    public GameplayController Driver => GameplayController.gInstance!;

    public GameLogicController Rules => GameLogicController.gInstance!;

    public UndoManager Undo => UndoManager.gInstance!;

    public Level Play(LevelData data)
    {
        Level = Driver.PlayPhase(data, 1, 1);
        Engine.Frame(2);
        return Level;
    }

    public Level Play(string fixture) => Play(LevelFixtures.Load(fixture));

    public void Tap(Vector2 world)
    {
        var screen = Camera.Main!.WorldToScreen(world);
        Engine.Context.Input.QueueTap(screen);
        Engine.Frame();
    }

    public void Tap(Bolts bolts) => Tap(bolts.Position2);

    public void Tap(BoardHole hole) => Tap(hole.Position2);

    /// <summary>Lifts the screw and sends it to the hole, then lets it land.</summary>
    public void Move(Bolts bolts, BoardHole hole)
    {
        Tap(bolts);
        Tap(hole);
        Engine.Seconds(0.5);
    }

    public Bolts Bolts(int index) => Level.bolts[index];

    public BoardHole Hole(int index) => Level.boardHoles[index];

    public bool Logged(string text) => Engine.Log.Entries.Any(e => e.Message == text);

    public void Dispose() => Engine.Dispose();
}
