/*
 * Keeps the power-trip popup in step with the track: the tiles, the pin and the scroll position
 * all follow the persisted current level. The template fills the public fields while building, and
 * OnFirstFrame then hooks up the two buttons. SShow binds the tiles to their configs once, and
 * reads the level again on every showing.
 */
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using nCore.nLevelVisual;
using Gameplay;
using lib.qzk;

namespace nCore.nWinStreak2System;

/// <summary>The power-trip track: one item per stone, stone 0 first, the player's pin under the current one.</summary>
public sealed class UiPopupPowerTrip : PopupUI<UiPopupPowerTrip>
{
    public List<UiPowerTripItem> items = [];
    public Node? character;
    public ScrollRect? scrollRect;
    public UIButton? btnClose;
    public UIButton? btnPlay;

    private bool itemsReady;

    public override void SShow()
    {
        base.SShow();
        if (!itemsReady)
            InitItems();
        var current = PowerTripSystem.Track.CurrentLevel.Value;
        // A level with no matching tile leaves the pin and the scroll where they were.
        if (current >= 0 && current < items.Count)
        {
            UpdatePositionCharacter(items[current]);
            if (scrollRect is not null && items[current].Node.GetComponent<RectTransform>() is { } rect)
                ScrollViewFocusFunctions.FocusOnItem(scrollRect, rect);
        }
    }

    public void InitItems()
    {
        var configs = PowerTripSystem.configs;
        for (var i = 0; i < items.Count && i < configs.Count; i++)
            items[i].Set(configs[i]);
        itemsReady = true;
    }

    public void UpdatePositionCharacter(UiPowerTripItem item)
    {
        if (character is null)
            return;
        // The local position is relative to the parent, so it is zeroed only after the pin has
        // moved to the new tile.
        character.SetParent(item.Node);
        character.LocalPosition = System.Numerics.Vector3.Zero;
    }

    public void ClickPlay()
    {
        HHide();
        GameController.gInstance?.Play();
    }

    protected override void OnFirstFrame()
    {
        if (btnClose is not null)
            btnClose.onClick += HHide;
        if (btnPlay is not null)
            btnPlay.onClick += ClickPlay;
    }
}
