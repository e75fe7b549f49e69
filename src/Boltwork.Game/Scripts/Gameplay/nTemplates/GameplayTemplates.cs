/*
 * Ties resource paths to the methods that build their nodes, and has the sound and particle
 * classes register theirs. GameplayResources calls Register behind a flag kept per context, so it
 * runs once for each.
 */
using Boltwork.Engine.Core;

namespace Gameplay;

/// <summary>The resource paths of the gameplay templates, and their registration.</summary>
public static class GameplayTemplates
{
    public const string Board = "GameplayItems/Board";
    public const string Bolts = "GameplayItems/Bolts";
    public const string HoleBoard = "GameplayItems/HoleBoard";
    public const string Bar = "GameplayItems/Bar";
    public const string HoleBar = "GameplayItems/HoleBar";
    public const string Key = "GameplayItems/Key";

    public static void Register(EngineContext context)
    {
        var resources = context.Resources;
        resources.RegisterTemplate(Board, BoardTemplate.Build);
        resources.RegisterTemplate(Bolts, BoltsTemplate.Build);
        resources.RegisterTemplate(HoleBoard, HoleBoardTemplate.Build);
        resources.RegisterTemplate(Bar, BarTemplate.Build);
        resources.RegisterTemplate(HoleBar, BarTemplate.BuildHole);
        resources.RegisterTemplate(Key, KeyTemplate.Build);
        // This path lives in PopupWarningLose and is formed from its class name, so renaming that
        // class changes the path.
        resources.RegisterTemplate(PopupWarningLose.ResourcePath, WarningLoseTemplate.Build);
        SoundClips.Register(resources);
        VfxTemplates.Register(resources);
    }
}
