using Boltwork.Engine.Core;
using nCore.nLevelDesign;
using Data;
using Data.nGameItem;

namespace Boltwork.Game;

/// <summary>
/// Hooks the design scene into an engine context in place of the game: no start-up hooks, no player data, just
/// the level file on the puzzle's own pieces and rules.
/// </summary>
public static class DesignBootstrap
{
    /// <summary>Call once per context, before its first frame; the scene is in place at the end of that frame.</summary>
    public static void Register(EngineContext context, string levelPath, string pictureFolder)
    {
        context.MakeCurrent();
        // reward locks open for free here, as a designer has no tickets to spend
        context.Settings.Set("levels.designMode", true);
        // the player's chosen screw is not known here (the store is a fresh one), so the default look is taken
        PersistentData.UsingScrewId.Value = ScrewItemConfig.DefaultScrewId;
        var session = DesignSession.Open(levelPath, pictureFolder, context.Log);
        context.Scenes.Register(DesignScene.Name, _ => DesignScene.Build(session));
        nUltility.FpsDisplayToggle.Create(context);
        context.Scenes.LoadScene(DesignScene.Name);
    }
}
