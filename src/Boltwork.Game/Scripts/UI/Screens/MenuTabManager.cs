using System.Numerics;
using Boltwork.Engine.App;
using Boltwork.Engine.Audio;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Tweening;
using Gameplay;
using lib.qzk;

namespace UI;

/// <summary>The home screen's tab pages: one shows at a time, a switch slides the old page out and the new one in.</summary>
public sealed class MenuTabManager : sSingleton<MenuTabManager>
{
    public const float ClickGuardSeconds = 0.5f;
    public const float SlideSeconds = 0.5f;
    public const float OutFactor = 1.2f;

    public List<Node> tabs = [];
    public List<ButtonTab> btns = [];
    public int currentTabIndex = -1;
    public Node? currentTab;
    public AudioSource? soundSwitchTab;
    // the canvas width rather than the window's pixels: the slide must clear the view at every window size
    public float outPosition = OutFactor * ScreenInfo.ReferenceWidth;

    public void ClickTab(int index)
    {
        if (!Tools.CanClick(this, ClickGuardSeconds))
            return;
        if (index == currentTabIndex)
        {
            ShowTabInstant(index);
            return;
        }
        ShowTabAnimate(index);
        SoundController.gInstance?.PlayClickButton2();
        VibrationController.gInstance?.PlayVibrationClickBtn();
    }

    public void ShowTabAnimate(int index)
    {
        if (index == currentTabIndex || currentTabIndex == -1 || index < 0 || index >= tabs.Count)
        {
            ShowTabInstant(index);
            return;
        }
        var oldIndex = currentTabIndex;
        var oldTab = tabs[oldIndex];
        currentTabIndex = index;
        currentTab = tabs[index];
        var side = index < oldIndex ? -1f : 1f;
        currentTab.SetActive(true);
        currentTab.LocalPosition = new Vector3(side * outPosition, 0f, 0f);
        currentTab.KillTweens();
        currentTab.TweenLocalMoveX(0f, SlideSeconds).SetEase(Ease.InQuart);
        oldTab.KillTweens();
        oldTab.TweenLocalMoveX(-side * outPosition, SlideSeconds).SetEase(Ease.InQuart).OnComplete(() => oldTab.SetActive(false));
        soundSwitchTab?.Play();
        DisplayBtn();
    }

    public void ShowTabInstant(int index)
    {
        for (var i = 0; i < tabs.Count; i++)
        {
            if (i != index)
                tabs[i].SetActive(false);
        }
        if (index < 0 || index >= tabs.Count)
            return;
        currentTabIndex = index;
        currentTab = tabs[index];
        currentTab.SetActive(true);
        currentTab.LocalPosition = Vector3.Zero;
        DisplayBtn();
    }

    /// <summary>Slides to the first page that carries the shop and asks it to scroll to its VIP block when it next shows.</summary>
    public void ShowShopVip()
    {
        for (var i = 0; i < tabs.Count; i++)
        {
            if (tabs[i].GetComponent<PanelShop>() is not { } shop)
                continue;
            shop.showVip = true;
            ShowTabAnimate(i);
            return;
        }
    }

    public void DisplayBtn()
    {
        foreach (var btn in btns)
        {
            if (btn.tabId == currentTabIndex)
                btn.ShowBtn();
            else
                btn.HideBtn();
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        foreach (var btn in btns)
            btn.onClick += ClickTab;
    }
}
