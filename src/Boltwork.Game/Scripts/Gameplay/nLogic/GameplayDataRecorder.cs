using Boltwork.Engine.Core;
using Gameplay.nEvent;
using nCore.nEvent;

namespace Gameplay;

/// <summary>
/// Keeps the record of the phase in play: booster uses and moves are counted, and every phase start replaces it
/// with a fresh one that knows the phase's bars and screws.
/// </summary>
public static class GameplayDataRecorder
{
    public static GameplayData gameplayData
    {
        get => State.Data;
        private set => State.Data = value;
    }

    private static GameplayDataRecorderState State => EngineContext.Current.Statics.Get<GameplayDataRecorderState>();

    /// <summary>Once per start; a second call adds no listeners.</summary>
    public static void Init()
    {
        var state = State;
        if (state.Listening)
            return;
        state.Listening = true;
        EventUserBooster.Register(type => gameplayData.CountBooster(type));
        EventMoveBoltsSuccess.Register((_, _) => gameplayData.CountMove());
        EventStartGame.Register(OnStartGame);
    }

    private static void OnStartGame(int level, int step)
    {
        var data = new GameplayData(level, step);
        // the skill score divides by the bars, so the record knows them from the start
        if (GameplayController.gInstance?.currentPlayingLevel is var playing && playing.IsAlive())
        {
            data.SetTotalBar(playing.bars.Length);
            data.SetTotalScrew(playing.bolts.Length);
        }
        gameplayData = data;
    }
}
