using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using UI;

namespace Gameplay;

/// <summary>
/// The "Gameplay" scene: the puzzle's fixed contents, the screens under their state machine, the popup registry,
/// the top panels and the game flow.
/// </summary>
public static class GameplayScene
{
    public const string Name = "Gameplay";

    public static void Build(Boltwork.Engine.Scene.Scene scene)
    {
        GameplaySceneContents.Create();
        GameplayFeedback.Create();
        // the progression features that follow play in this scene
        new Node("UserReminderController").AddComponent<nCore.nUserReminder.UserReminderController>();
        var canvas = new Node("Canvas").AddComponent<Canvas>();
        MenuBackdropTemplate.Build(canvas.Node, ScreenLayout.Current);

        // the screens exist before their state machine, which collects them when it is created
        var screens = new Node("UIController", canvas.Node);
        screens.AddComponent<RectTransform>().Stretch();
        ScreensTemplate.Build(screens);
        var ui = screens.AddComponent<UIController>();
        // over the screens' bars, under the popups' backdrops
        BannerUpdaterTemplate.Build(canvas.Node);

        var popups = new Node("Popups", canvas.Node);
        popups.AddComponent<RectTransform>().Stretch();
        popups.AddComponent<UiPopupManager>();

        BuildConsent();

        // above every popup: it may open over the end of any level
        nCore.nRateSystem.RateGameTemplate.Build(canvas.Node);

        var top = new Node("TopPanels", canvas.Node);
        top.AddComponent<RectTransform>().Stretch();
        TopPanelsTemplate.Build(top);

        // the booster offers of the puzzle (time-out, reward locks) go to the booster popup
        var seams = GameplaySeams.Current;
        seams.BoosterPopup ??= new UiPopUpBoosterSeam();

        var driver = GameplayController.gInstance!;
        driver._uiIngame = UiIngame.Find();

        var controller = new Node("GameController").AddComponent<GameController>();
        controller._uiController = ui;
        if (Camera.Main?.Node.GetOrAddComponent<MainCameraController>() is { } follower)
            controller.onStateChange += follower.OnGameStateChange;
    }

    // the consent popup is part of the scene, hidden in the popup layer until its controller asks
    private static void BuildConsent()
    {
        var consent = new Node("GDPR").AddComponent<GDPR.GDPRSceneController>();
        consent.gdprPopup = GDPR.GDPRPopup.gInstance;
        if (consent.gdprPopup is { } popup)
            popup._gdprSceneController = consent;
    }
}
