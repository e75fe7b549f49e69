using Boltwork.Engine.Core;

namespace Gameplay;

/// <summary>Registers the gameplay templates once per context, on first need.</summary>
public static class GameplayResources
{
    public static void EnsureRegistered()
    {
        var slot = EngineContext.Current.Statics.Get<Slot>();
        if (slot.registered)
            return;
        slot.registered = true;
        GameplayTemplates.Register(EngineContext.Current);
    }

    private sealed class Slot
    {
        public bool registered;
    }
}
