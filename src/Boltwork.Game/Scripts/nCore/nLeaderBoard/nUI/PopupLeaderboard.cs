using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using lib.qzk;
using nCore.nEvent;
using UI;

namespace nCore.nLeaderBoard.nUI;

/// <summary>
/// The leaderboard screen on the ranking tab: a row per country of the current table, the player's country
/// highlighted and shown again below the list. The rows are laid out afresh each time the screen shows, so a
/// table built while the game runs is seen at the next visit.
/// </summary>
public sealed class PopupLeaderboard : Component
{
    public const string NotLoadedToast = "Notification.LeaderboardNotLoaded";

    public Sprite? sprBarMyCountry;
    public Sprite? sprBarOtherCountry;
    public NodeTemplate? itemTemplate;
    public Node? contentParent;
    public UiLeaderboardItem? myRankItem;
    public UIButton? btnClose;

    public void Show()
    {
        if (contentParent is not null)
        {
            for (var i = contentParent.ChildCount - 1; i >= 0; i--)
            {
                var old = contentParent.GetChild(i);
                // out of the layout at once; gone at the end of the frame
                old.SetActive(false);
                Destroy(old);
            }
        }
        myRankItem?.Node.SetActive(false);
        var data = LeaderboardManager.LeaderboardData;
        if (data is null || data.countryData.Count == 0)
        {
            EventNotification.Trigger(NotLoadedToast);
            return;
        }
        var mine = data.MyCountryData?.countryName;
        if (itemTemplate is not null && contentParent is not null)
        {
            foreach (var row in data.countryData)
            {
                var item = Node.Instantiate(itemTemplate, contentParent).GetComponent<UiLeaderboardItem>();
                item?.Init(row, row.countryName == mine ? sprBarMyCountry : sprBarOtherCountry);
            }
        }
        if (myRankItem is not null && data.MyCountryData is { } own)
        {
            myRankItem.Init(own, sprBarMyCountry);
            myRankItem.Node.SetActive(true);
        }
    }

    /// <summary>Back to the menu's home tab.</summary>
    public void ClickClose()
    {
        UIController.gInstance?.ShowMenu();
        MenuTabManager.gInstance?.ShowTabAnimate(MenuTabsTemplate.HomeTab);
    }

    protected override void OnCreated()
    {
        if (btnClose is not null)
            btnClose.onClick += ClickClose;
    }

    // the menu switches every page on for a moment when it first opens; only the page the player turns to shows
    protected override void OnEnabled()
    {
        if (MenuTabManager.gInstance is not { } tabs || tabs.currentTab == Node)
            Show();
    }
}
