/*
 * Shows one stone of the road and handles taps on its gift. Set binds the config and picks the
 * plain or milestone look, while the gift's visibility is read from the track's persisted claims,
 * again on each enable. A tap goes through StreakGift.Claim, which decides and pays out; the tile
 * redraws only when that succeeds.
 */
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using lib.qzk;
using nCore.nWinStreakSystem;

namespace nCore.nWinStreak2System;

/// <summary>One stone of the power-trip popup: a plain or milestone tile with its number, and a gift until collected.</summary>
public sealed class UiPowerTripItem : Component
{
    public const float GiftGuardSeconds = 0.5f;

    public Sprite? sprNormal;
    public Sprite? sprMileStone;
    public Image? imgBuc;
    /// <summary>
    /// Null until Set runs; until then the gift stays hidden and taps do nothing.
    /// </summary>
    public StreakStoneConfig? _config;
    public Node? groupNormal;
    public Node? groupMileStone;
    public Node? groupGift;
    public List<Text> txtsLevel = [];
    public UIButton? btnGift;

    public void Set(StreakStoneConfig stone)
    {
        _config = stone;
        var number = stone.level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var text in txtsLevel)
            text.Value = number;
        // The tile takes its sprite's size, so a milestone grows from 120 to 160. Without a sprite
        // for the chosen look, the tile keeps its picture and size.
        if (imgBuc is not null && (stone.isMileStone ? sprMileStone : sprNormal) is { } sprite)
        {
            imgBuc.Sprite = sprite;
            imgBuc.RectTransform.SizeDelta = new System.Numerics.Vector2(sprite.Rect.Width, sprite.Rect.Height);
        }
        groupMileStone?.SetActive(stone.isMileStone);
        groupNormal?.SetActive(!stone.isMileStone);
        UpdateDisplay();
    }

    /// <summary>Every stone shows its gift until collected; a milestone's look comes from its tile and group.</summary>
    public void UpdateDisplay() => groupGift?.SetActive(_config is not null && !PowerTripSystem.IsClaimRewardLevel(_config.level));

    public void ClickGift()
    {
        if (_config is null || !Tools.CanClick(this, GiftGuardSeconds))
            return;
        var position = PowerTripSystem.GiftPositionPrefix + _config.level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // False means the stone is not reached yet or its gift was already collected; Claim has
        // shown the toast, and the display needs no change.
        if (StreakGift.Claim(PowerTripSystem.Track, _config, groupGift ?? Node, PowerTripSystem.NotEnoughToast, PowerTripSystem.ClaimedToast, position))
            UpdateDisplay();
    }

    protected override void OnCreated()
    {
        if (btnGift is not null)
            btnGift.onClick += ClickGift;
    }

    protected override void OnEnabled() => UpdateDisplay();
}
