using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using nCore.nReward;

namespace UI.nReward;

/// <summary>A reward's icon and amount label; either part may be missing.</summary>
public sealed class RewardRender : Component
{
    public Image? imgIcon;
    public Text? txtAmount;

    /// <summary>Keeps the authored icon.</summary>
    public bool _IgnoreSetIcon;

    public void SetReward(GameReward reward)
    {
        SetIcon(PrizeArt.Icon(reward.config?.IconReward));
        // a skin reward that names its item shows the item itself
        if (reward.RewardType == Data.eRewardPrize.Skin && imgIcon is not null && !_IgnoreSetIcon
            && Data.nGameItem.BaseItemConfig.GetItem(reward.id) is { } item)
            nCore.nLevelVisual.ItemPreviewArt.Apply(imgIcon, item);
        SetAmount(reward.GetAmountString());
    }

    public void SetIcon(Sprite? sprite)
    {
        if (imgIcon is null || _IgnoreSetIcon)
            return;
        imgIcon.Sprite = sprite;
    }

    public void SetAmount(string? amount)
    {
        if (txtAmount is not null)
            txtAmount.Value = "<b>" + (amount ?? "") + "</b>";
    }
}
