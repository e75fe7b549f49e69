using Boltwork.Engine.Core;

namespace Gameplay;

/// <summary>
/// What the puzzle needs from work that is not there yet, per engine context. Fixed behaviour until filled:
/// no coin counter (no coins) and no booster popup. The other work sets these when it starts.
/// </summary>
public sealed class GameplaySeams
{
    public static GameplaySeams Current => EngineContext.Current.Statics.Get<GameplaySeams>();

    /// <summary>The coin counter on screen, set by the counters as they show and hide; none while no counter shows.</summary>
    public ICoinBurst? CoinCounter { get; set; }

    public IBoosterPopup? BoosterPopup { get; set; }

    /// <summary>Whether the SDK facade (<c>SdkBridge</c>) exists now; the design scene, and a game whose SDK node stays off, run without it.</summary>
    public bool SdkBridgeExists => Features.SdkBridge.instance is not null;

    /// <summary>The design mode setting ("levels.designMode"); off in the game.</summary>
    public static bool IsDesignMode => EngineContext.Current.Settings.Get<bool>("levels.designMode");
}
