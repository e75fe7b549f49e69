using Boltwork.Engine.Core;
using Gameplay.nEvent;
using nCore.nEvent;

namespace Gameplay;

/// <summary>Keeps the record of the phase in play: a fresh one at every phase start, a move counted per screw move.</summary>
public sealed class GameplayDataRecorder
{
    private bool listening;

    public static GameplayDataRecorder Current => EngineContext.Current.Statics.Get<GameplayDataRecorder>();

    public static GameplayData Data => Current.EnsureListening().data;

    private GameplayData data = new();

    private GameplayDataRecorder EnsureListening()
    {
        if (listening)
            return this;
        listening = true;
        EventStartGame.Register((_, _) => data = new GameplayData());
        EventMoveBoltsSuccess.Register((_, _) => data.moveCount++);
        return this;
    }

    /// <summary>Call once the scene starts so the first phase start renews the record.</summary>
    public static void Listen() => Current.EnsureListening();
}
