using System.Collections;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Timing;
using Data;
using Features;
using Gameplay;
using lib.qzk;
using nCore.nLevelVisual;

namespace UI;

/// <summary>The home screen: the level path, the offer buttons and the Play button.</summary>
public sealed class UiMenu : PanelUI
{
    public const float PlayGuardSeconds = 0.5f;
    public const float FirstSaleDelay = 1f;

    public MenuTabManager? tabManager;
    public Node? btnPack2;
    public Node? btnPack3;
    public LevelVisualController? levelVisual;
    public UIButton? btnPlay;
    public UILevelBar? levelBar;

    public override void SShow()
    {
        // each menu entry is a day check: a run across midnight gets the new day's pack
        SalePackManager.CheckNewDay();
        base.SShow();
        RefreshPackButtons();
        if (levelVisual is not null)
        {
            levelVisual.ShowLevels(PersistentData.CurrentLevel.Value);
            levelVisual.AnimateIdle();
        }
        levelBar?.OnLevelChange();
        tabManager?.ShowTabInstant(1);
        StartRoutine(corouShow());
    }

    public override void HHide() => base.HHide();

    /// <summary>Today's pack button: the super pack's on its day, else the random pack's; neither once taken.</summary>
    public void RefreshPackButtons()
    {
        var superPackDay = SalePackManager.IsShowingPack2;
        var taken = SalePackManager.purchasePackToday.Value;
        btnPack2?.SetActive(superPackDay && !taken);
        btnPack3?.SetActive(!superPackDay && !taken);
    }

    public void ClickPlay()
    {
        if (!Tools.CanClick(this, PlayGuardSeconds))
            return;
        GameController.gInstance?.Play();
    }

    public void ClickSelectLevel() => GameController.gInstance?.SelectLevel();

    public void ClickDailyChallenge() => UIController.gInstance?.ShowDailyChallenge();

    protected override void OnFirstFrame()
    {
        if (btnPlay is not null)
            btnPlay.onClick += ClickPlay;
    }

    // a pack on offer again (a new day found at a resume) brings its button back while the menu is up
    protected override void OnEnabled() => SalePackManager.purchasePackToday.onValueChange += RefreshPackButtons;

    protected override void OnDisabled() => SalePackManager.purchasePackToday.onValueChange -= RefreshPackButtons;

    private IEnumerator corouShow()
    {
        yield return Wait.Seconds(FirstSaleDelay);
        FirstSaleCheck.Run();
    }
}
