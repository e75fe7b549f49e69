using Boltwork.Engine.Core;
using Boltwork.Game.Loading;
using UI;

namespace Boltwork.Game;

/// <summary>Hooks the game into an engine context: registers its scenes and loads the first one.</summary>
public static class GameBootstrap
{
    /// <summary>The scene a fresh start shows first.</summary>
    public const string FirstScene = LoadingScene.Name;

    /// <summary>
    /// Call once per context, after the host has set it up and before its first frame; the first scene is in
    /// place at the end of that frame.
    /// </summary>
    public static void Register(EngineContext context)
    {
        PopupTemplates.Register(context.Resources);
        context.Scenes.Register(LoadingScene.Name, LoadingScene.Build);
        context.Scenes.Register(UiPopupDemoScene.Name, UiPopupDemoScene.Build);
        context.Scenes.LoadScene(FirstScene);
    }
}
