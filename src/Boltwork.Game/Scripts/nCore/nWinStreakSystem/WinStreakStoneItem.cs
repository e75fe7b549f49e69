using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using lib.qzk;

namespace nCore.nWinStreakSystem;

/// <summary>One stone of the win-streak popup: its number, milestone and gift marks, and whether it is passed or current.</summary>
public sealed class WinStreakStoneItem : Component
{
    public const float GiftGuardSeconds = 0.5f;

    public Node? groupMileStone;
    public Node? groupGift;
    public Node? groupCurrent;
    public Node? groupCompleted;
    public Text? txtLevel;
    public UIButton? btnGift;
    public StreakStoneConfig? config;

    public int GetLevel() => config?.level ?? 0;

    /// <summary>Shows <paramref name="stone"/> as seen from <paramref name="current"/>.</summary>
    public void SetConfig(StreakStoneConfig stone, int current)
    {
        config = stone;
        groupMileStone?.SetActive(stone.isMileStone);
        if (txtLevel is not null)
            txtLevel.Value = stone.level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        groupCompleted?.SetActive(stone.level < current);
        groupCurrent?.SetActive(stone.level == current);
        UpdateDisplay();
    }

    /// <summary>The gift shows on a milestone until it is collected.</summary>
    public void UpdateDisplay() => groupGift?.SetActive(config is { isMileStone: true } && !WinStreakSystem.IsClaimRewardLevel(config.level));

    public void ClickGift()
    {
        if (config is null || !Tools.CanClick(this, GiftGuardSeconds))
            return;
        if (StreakGift.Claim(WinStreakSystem.Track, config, groupGift ?? Node, WinStreakSystem.NotEnoughToast, WinStreakSystem.ClaimedToast, WinStreakSystem.GiftPosition))
            UpdateDisplay();
    }

    protected override void OnCreated()
    {
        if (btnGift is not null)
            btnGift.onClick += ClickGift;
    }

    protected override void OnEnabled() => UpdateDisplay();
}
