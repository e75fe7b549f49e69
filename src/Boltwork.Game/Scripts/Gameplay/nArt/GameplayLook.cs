/*
 * Gives the gameplay art its settings, grouped by kind of item. Current loads them on first read
 * and keeps them in a slot of the engine context's Statics.
 */
using Boltwork.Engine.Core;

namespace Gameplay;

/// <summary>The tunable look of the gameplay templates, read from "GameplayItems/Look".</summary>
public sealed class GameplayLook
{
    public const string ResourcePath = "GameplayItems/Look";

    public BoardLook board = new();
    public BoardHoleLook boardHole = new();
    public BarLook bar = new();
    public BoltsLook bolts = new();
    public KeyLook key = new();
    public RewindLook rewind = new();
    public TutorialLook tutorial = new();

    public static GameplayLook Current
    {
        get
        {
            var slot = EngineContext.Current.Statics.Get<Slot>();
            // When the load gives null, a default look is stored instead, so later reads do not
            // load again.
            return slot.look ??= EngineContext.Current.Resources.Load<GameplayLook>(ResourcePath) ?? new GameplayLook();
        }
    }

    private sealed class Slot
    {
        public GameplayLook? look;
    }
}
