/*
 * Builds a grid of skin cells from the subclass's item list and keeps the selected cell, the
 * stored id of the equipped skin and the buttons in step. Cell clicks pass through SelectItem,
 * which equips an unlocked cell and only highlights a locked one. ClickCoin draws and unlocks a
 * cell, then starts a coroutine that plays the result, while ClickAds unlocks the selected cell in
 * the ad's callback. A roulette ends in FinishRoulette, reached either from the coroutine or from
 * OnDisabled.
 */
using System.Collections;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Timing;
using Data;
using Data.nGameItem;
using Features;
using Gameplay;
using lib.qzk;
using lib.qzk.PersistentDataObject;
using nCore.nEvent;
using nCore.nTrack;
using UI.nButtonCoin;
using UI.nShopSkin.nItem;

namespace UI.nShopSkin.nManager;

/// <summary>
/// One family's grid in the skin shop: selecting an owned skin equips it, a locked one offers the coin roulette
/// (a random locked in-game skin for 2000 coins), a rewarded ad for that very skin, or says where else it comes
/// from. The roulette's spend, draw and unlock are written together before it plays; it only shows the draw.
/// </summary>
public abstract class BaseShopItemManager<T> : Component where T : BaseItemConfig
{
    public const int CoinPrice = 2000;
    public const string SpendPosition = "unlock_shop_item";
    public const string AdPlacementPrefix = "reward_unlockitem_";
    /// <summary>
    /// Equals the length of the cell's red flash: 3 loops of 0.5 s.
    /// </summary>
    public const float RevealSeconds = 1.5f;

    public NodeTemplate? itemTemplate;
    public Node? grid;
    public Node? groupBtn;
    public Node? groupIAP;
    public Node? groupVip;
    public Node? groupAds;
    public UIButton? btnCoin;
    public ButtonRewardAds? btnAds;
    public List<UiGameItemBase<T>> items = [];
    public PopupShopSkin? popUpShop;
    public UiGameItemBase<T>? selectingItem;

    private Routine? roulette;
    /// <summary>
    /// Set from the draw until FinishRoulette. Being non-null is what marks a roll as running, and
    /// that blocks cell, coin and ad clicks.
    /// </summary>
    private UiGameItemBase<T>? drawing;

    public bool IsRolling => drawing is not null;

    public abstract T[] GetItems();

    public abstract PrefsValue<string> UsingItemPref();

    /// <summary>
    /// Rebuilds the grid from nothing, so the old nodes and their entries in items go first. The
    /// equipped skin is selected at the end, once its cell exists; an id without a cell selects
    /// nothing.
    /// </summary>
    public void InitItem()
    {
        if (grid is null || itemTemplate is null)
            return;
        foreach (var child in grid.Children.ToArray())
            Destroy(child);
        items.Clear();
        foreach (var item in GetItems())
        {
            var node = Node.Instantiate(itemTemplate, grid);
            node.Name = item.itemId;
            if (node.GetComponent<UiGameItemBase<T>>() is not { } cell)
                continue;
            cell.SetItem(item);
            cell.onClick += OnClickItem;
            items.Add(cell);
        }
        if (GetItems(UsingItemPref().Value) is { } equipped)
            SelectItem(equipped);
    }

    /// <summary>The cell of <paramref name="id"/>, or null.</summary>
    public UiGameItemBase<T>? GetItems(string? id) => items.FirstOrDefault(c => c.ItemId == id);

    /// <summary>
    /// Refreshes the buttons before testing the lock, so a locked cell still brings up the ways to
    /// get it while the equipped skin stays as stored. Null keeps the current selection.
    /// </summary>
    public void SelectItem(UiGameItemBase<T>? cell)
    {
        if (cell is null)
            return;
        selectingItem = cell;
        foreach (var other in items)
            other.SetSelecting(other == cell);
        UpdateBtn();
        if (!cell.IsUnlock())
            return;
        UsingItemPref().Value = cell.ItemId;
        UpdateDisplay();
    }

    public void OnClickItem(UiGameItemBase<T> cell)
    {
        if (!IsRolling)
            SelectItem(cell);
    }

    public void UpdateDisplay()
    {
        foreach (var cell in items)
            cell.UpdateDisplay();
        UpdateBtn();
    }

    /// <summary>
    /// Shows the offers that fit the selected cell. A locked VIP skin, for example, gets the ad and
    /// VIP groups but not the coin group, although the roulette may draw it; an unlocked cell gets
    /// none.
    /// </summary>
    public void UpdateBtn()
    {
        if (selectingItem is not { } cell)
            return;
        var locked = !cell.IsUnlock();
        groupAds?.SetActive(locked);
        groupBtn?.SetActive(locked && cell.Source == BaseItemConfig.eItemSource.Game && GetItemLeft() > 0);
        groupIAP?.SetActive(locked && cell.Source == BaseItemConfig.eItemSource.IAP);
        groupVip?.SetActive(locked && cell.Source == BaseItemConfig.eItemSource.VIP);
    }

    /// <summary>Locked cells the roulette may draw: in-game and VIP skins, never store ones.</summary>
    public int GetItemLeft() => Drawable().Count;

    public void UnlockItemAndUse()
    {
        if (selectingItem is not { } cell)
            return;
        cell.Unlock();
        UsingItemPref().Value = cell.ItemId;
        UpdateDisplay();
    }

    /// <summary>
    /// Handles a draw with a single candidate, where no highlight could move. SelectItem only
    /// highlights the cell, as it is still locked; UnlockItemAndUse then unlocks and equips it.
    /// </summary>
    public void UnlockLastItem()
    {
        SelectItem(Drawable().FirstOrDefault());
        UnlockItemAndUse();
    }

    /// <summary>
    /// Checks the balance and the candidates before spending, so a refused click costs nothing. A
    /// balance of exactly 2000 is enough.
    /// </summary>
    public void ClickCoin()
    {
        if (!IsActiveAndEnabled || selectingItem is null || IsRolling)
            return;
        if (PersistentData.GetCoin() < CoinPrice)
        {
            EventNotification.TriggerCoinNotEnough();
            return;
        }
        var drawable = Drawable();
        // nothing to draw: nothing is spent
        if (drawable.Count == 0)
            return;
        Spend();
        groupBtn?.SetActive(false);
        if (drawable.Count == 1)
        {
            UnlockLastItem();
            return;
        }
        // The plan works on indexes into items, so the list must keep its order until the roulette
        // ends. With locked cells 1, 4 and 6 and cell 4 selected, the draw falls on 1 or 6.
        var plan = RoulettePlan.Draw([.. drawable.Select(c => items.IndexOf(c))], items.IndexOf(selectingItem), Context.Random);
        drawing = items[plan.Drawn];
        // Raised before the unlock, so that no refresh during the roulette lifts the cover and
        // gives the result away.
        drawing.holdCover = true;
        drawing.Unlock();
        roulette = StartRoutine(corouRoulette(plan));
    }

    public void ClickAds()
    {
        if (!IsActiveAndEnabled || selectingItem is not { } cell || IsRolling)
            return;
        // The callback keeps the cell selected at the click, so a later change of selection can't
        // redirect the reward. Unlocking comes before SelectItem because that equips only an
        // unlocked cell.
        SdkBridge.ShowRewarded(() =>
        {
            cell.Unlock();
            SelectItem(cell);
            Track(cell.ItemId + ShopTracker.ByAdsSuffix);
        }, EventNotification.TriggerAdsNotAvailable, AdPlacementPrefix + cell.ItemId, eAdsRewardType.AdsRwNormal);
    }

    protected override void OnCreated()
    {
        popUpShop = Node.GetComponentInParent<PopupShopSkin>();
        InitItem();
    }

    protected override void OnFirstFrame()
    {
        if (btnCoin is not null)
            btnCoin.onClick += ClickCoin;
        if (btnAds is not null)
        {
            btnAds.onClick += ClickAds;
            btnAds.OnLoad();
        }
    }

    protected override void OnEnabled()
    {
        // Enabling goes back to the equipped skin and drops a locked one left highlighted. If the
        // equipped id has no cell, the earlier selection stays.
        selectingItem = GetItems(UsingItemPref().Value) ?? selectingItem;
        foreach (var cell in items)
            cell.SetSelecting(cell == selectingItem);
        UpdateDisplay();
    }

    // a roulette cut short (the popup closed, the scene gone) still ends with the drawn skin equipped and touch back
    protected override void OnDisabled()
    {
        if (!IsRolling)
            return;
        // Stopped before FinishRoulette clears drawing, which the coroutine would still read if it
        // resumed.
        roulette?.Stop();
        Track(drawing!.ItemId + ShopTracker.RandomSuffix);
        FinishRoulette();
    }

    /// <summary>
    /// Built afresh from the current unlock state, in grid order. While a VIP pass runs, VIP skins
    /// count as unlocked and drop out.
    /// </summary>
    private List<UiGameItemBase<T>> Drawable() =>
        [.. items.Where(c => !c.IsUnlock() && c.Source != BaseItemConfig.eItemSource.IAP)];

    private void Spend()
    {
        if (CoinController.gInstance is { } counter)
            counter.AnimateCoinVfx(-CoinPrice, eSourceType.Consume, SpendPosition);
        else
            CoinController.Change(-CoinPrice, eSourceType.Consume, SpendPosition);
    }

    /// <summary>
    /// Plays the plan without deciding anything. The waits run 0.5, 0.4, 0.32 s and so on down to a
    /// floor of 0.05 s, so 20 steps take about 2.7 s and 24 about 2.9 s, before the 1.5 s reveal.
    /// </summary>
    private IEnumerator corouRoulette(RoulettePlan plan)
    {
        UIController.gInstance?.DisableTouch();
        var lit = selectingItem;
        for (var i = 0; i < plan.Steps.Count; i++)
        {
            lit?.SetSelecting(false);
            lit = items[plan.Steps[i]];
            lit.SetSelecting(true);
            SoundController.gInstance?.PlayRouletteTick();
            yield return Wait.RealSeconds(plan.Waits[i]);
        }
        Track(drawing!.ItemId + ShopTracker.RandomSuffix);
        SoundController.gInstance?.PlayCollectItem();
        drawing.FadeUnlock(null);
        yield return Wait.RealSeconds(RevealSeconds);
        FinishRoulette();
    }

    /// <summary>
    /// Clears the roll first, then makes the drawn cell the selection, because UnlockItemAndUse
    /// acts on selectingItem. Setting the unlock flag again changes nothing.
    /// </summary>
    private void FinishRoulette()
    {
        var drawn = drawing!;
        drawing = null;
        roulette = null;
        drawn.ReleaseCover();
        UIController.gInstance?.EnableTouch();
        selectingItem = drawn;
        foreach (var cell in items)
            cell.SetSelecting(cell == drawn);
        UnlockItemAndUse();
        // UpdateBtn has just hidden the coin group, as the selected cell is now unlocked. This
        // brings it back while cells remain to be drawn, so the player can roll again at once.
        groupBtn?.SetActive(GetItemLeft() > 0);
    }

    private static void Track(string productId)
    {
        try
        {
            ShopTracker.TrackEvent(productId);
        }
        catch (Exception)
        {
            // shop analytics must never stop an unlock
        }
    }
}
