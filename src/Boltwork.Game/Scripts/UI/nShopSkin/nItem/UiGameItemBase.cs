using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Tweening;
using Boltwork.Engine.UI;
using Data;
using Data.nGameItem;
using Features;
using nCore.nLevelVisual;

namespace UI.nShopSkin.nItem;

/// <summary>
/// One skin in the shop grid: its picture, the equipped check, the selection frame, the lock cover while it is
/// not the player's, its New or Best tag, and the red flash of a coin unlock.
/// </summary>
public abstract class UiGameItemBase<T> : Component, IPointerClickHandler where T : BaseItemConfig
{
    public const float FlashSeconds = 0.5f;
    public const int FlashLoops = 3;

    public static readonly Color FlashColor = new(1f, 0f, 0f, 1f);

    public T? linkItem;
    public Image? imgBlack;
    public Image? imgPreview;
    public Node? check;
    public Node? groupSelecting;
    public Node? groupLock2;
    public Image? imgUnlock;
    public Node? tagNew;
    public Node? tagBestChoice;
    public Action<UiGameItemBase<T>>? onClick;

    /// <summary>Keeps the lock cover on an item already unlocked, until the roulette that drew it flashes it open.</summary>
    public bool holdCover;

    private Color flashStart = Color.White;

    public string ItemId => linkItem?.itemId ?? "";

    public BaseItemConfig.eItemSource Source => linkItem?.itemSource ?? BaseItemConfig.eItemSource.Game;

    public virtual void OnPointerClick(UiPointerEvent pointer)
    {
        OnClick();
        onClick?.Invoke(this);
    }

    public abstract bool IsUsing();

    public virtual void OnClick() { }

    public void SetItem(T item)
    {
        linkItem = item;
        if (imgPreview is not null)
            ItemPreviewArt.Apply(imgPreview, item);
        tagNew?.SetActive(item.itemTag == BaseItemConfig.eItemTag.New);
        tagBestChoice?.SetActive(item.itemTag == BaseItemConfig.eItemTag.BestChoice);
        if (imgUnlock is not null)
            flashStart = imgUnlock.Color;
        UpdateDisplay();
    }

    public void UpdateDisplay()
    {
        if (linkItem is null)
            return;
        check?.SetActive(IsUsing());
        groupLock2?.SetActive(holdCover || !IsUnlock());
    }

    /// <summary>A VIP item is the player's while a VIP pass runs; any other item by its unlock flag.</summary>
    public bool IsUnlock() =>
        (Source == BaseItemConfig.eItemSource.VIP && nCore.nVipSystem.VipManager.IsVip()) || PersistentData.IsUnlockSkinItem(ItemId);

    /// <summary>Sets the item's unlock flag.</summary>
    public void Unlock()
    {
        if (linkItem is not null)
            PersistentData.UnlockGameItem.SetValue(linkItem.itemId, true);
    }

    public void UnlockItem() => Unlock();

    public void SetSelecting(bool selecting) => groupSelecting?.SetActive(selecting);

    /// <summary>Flashes the cell red three times, then lifts a held cover and calls <paramref name="onDone"/>.</summary>
    public void FadeUnlock(Action? onDone)
    {
        if (imgUnlock is null)
        {
            ReleaseCover();
            onDone?.Invoke();
            return;
        }
        var flash = imgUnlock;
        flash.Node.SetActive(true);
        flash.Node.KillTweens();
        flash.Color = flashStart;
        Tween.To(flash.Node, () => flash.Color, c => flash.Color = c, FlashColor, FlashSeconds)
            .SetEase(Ease.InOutQuad).SetLoops(FlashLoops).SetRealTime().OnComplete(() =>
            {
                flash.Node.SetActive(false);
                ReleaseCover();
                onDone?.Invoke();
            });
    }

    /// <summary>Lets the cover follow the item's state again.</summary>
    public void ReleaseCover()
    {
        holdCover = false;
        UpdateDisplay();
    }

    protected override void OnEnabled() => UpdateDisplay();
}
