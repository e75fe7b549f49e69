using Boltwork.Engine.Core;
using Boltwork.Game.Loading;
using Boltwork.Platform;
using Brisal.Core;
using UI;
using Velmo;

namespace Boltwork.Game;

/// <summary>
/// Hooks the game into an engine context: registers its scenes, runs the start-up hooks in their order and loads
/// the first scene. The start-up order lives here and in <see cref="Initialization.Steps"/>, nowhere else.
/// </summary>
public static class GameBootstrap
{
    /// <summary>The scene a fresh start shows first.</summary>
    public const string FirstScene = LoadingScene.Name;

    /// <summary>The earliest hook: nothing may find a registry left over from before.</summary>
    public static readonly IReadOnlyList<InitStep> SubsystemRegistration =
    [
        new("ServiceLocator.ResetStatics", ServiceLocator.ResetStatics),
    ];

    /// <summary>Before the first scene loads; the routine host comes first, since initialisers start routines on it.</summary>
    public static readonly IReadOnlyList<InitStep> BeforeFirstScene =
    [
        new("App.Init", App.Init),
        // before the start-up grants purchases a crash left behind, which set these offers' flags
        new("ShopOffers.Register", UI.nShop.ShopOffers.Register),
        new("SaleOffers.Register", UI.SaleOffers.Register),
        new("Initialization.Init", Initialization.Init),
        new("EventBusUtil.Initialize", EventBusUtil.Initialize),
        new("UseBoosterRecorder.Test", Gameplay.UseBoosterRecorder.Test),
    ];

    /// <summary>Once the first scene is in place.</summary>
    public static readonly IReadOnlyList<InitStep> AfterFirstScene =
    [
        new("UserPropertyTracker.Init", nCore.nTrack.UserPropertyTracker.Init),
    ];

    /// <summary>
    /// Call once per context, after the host has set it up and before its first frame; the first scene is in
    /// place at the end of that frame. <paramref name="services"/> become the context's platform services.
    /// </summary>
    public static void Register(EngineContext context, PlatformServices services)
    {
        context.MakeCurrent();
        services.Install(context);
        // balance changes and failing pause subscribers reach analytics through these two seams
        Data.PersistentData.Reports = new nCore.nTrack.CurrencyReports();
        UpdateListenersMgr.CrashReporter = services.CrashReporter.LogException;
        nUltility.SeasonDetector.SeasonHook = SdkServices.AdjustEventTracking.OnIncreaseSeason;
        services.Overlay.Add(GDPR.ConsentGate.OverlayRow());
        services.Overlay.Add(GDPR.CheckLocationVietnamManager.OverlayRow());
        services.Overlay.Add(Velmo.Advertisement.AdUnitsOverlayRow.Create());
        Boltwork.Platform.Overlay.SimOverlay.Create(services);
        PopupTemplates.Register(context.Resources);
        GreyscaleImage.Register(context.Resources);
        Velmo.Advertisement.CanvasAdVisualierTemplate.Register(context.Resources);
        // the clips take a moment to make; they are ready by the time the gameplay scene asks for them
        Gameplay.SoundClips.WarmUp();
        context.Scenes.Register(LoadingScene.Name, LoadingScene.Build);
        context.Scenes.Register(UiPopupDemoScene.Name, UiPopupDemoScene.Build);
        context.Scenes.Register(LoadUIAsync.GameplayScene, Gameplay.GameplayScene.Build);
        nUltility.FpsDisplayToggle.Create(context);

        RunAll(SubsystemRegistration, context);
        RunAll(BeforeFirstScene, context);
        context.Scenes.LoadScene(FirstScene).Completed += _ => RunAll(AfterFirstScene, context);
    }

    private static void RunAll(IReadOnlyList<InitStep> steps, EngineContext context)
    {
        foreach (var step in steps)
            step.Run(context.Log);
    }
}
