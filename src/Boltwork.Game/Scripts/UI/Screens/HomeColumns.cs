using System.Numerics;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;

namespace UI;

/// <summary>
/// The home page's two side columns of feature buttons, one named slot per feature in a fixed order (left: daily
/// reward, VIP, skin shop, the two streak tracks; right: remove-ads, day pack, seasonal pack, endless sale,
/// surprise gift). A feature puts its button in its slot; the slots that hold a shown button are stacked from
/// the top, so a column has no gaps whichever features are on today.
/// </summary>
public sealed class HomeColumns : Component
{
    public const string SlotDailyReward = "SlotDailyReward";
    public const string SlotVip = "SlotVip";
    public const string SlotShopSkin = "SlotShopSkin";
    public const string SlotWinStreak = "SlotWinStreak";
    public const string SlotPowerTrip = "SlotPowerTrip";
    public const string SlotRemoveAds = "SlotRemoveAds";
    public const string SlotDayPack = "SlotDayPack";
    public const string SlotSeasonal = "SlotSeasonal";
    public const string SlotEndlessSale = "SlotEndlessSale";
    public const string SlotSurpriseGift = "SlotSurpriseGift";

    public static readonly IReadOnlyList<string> LeftSlots = [SlotDailyReward, SlotVip, SlotShopSkin, SlotWinStreak, SlotPowerTrip];
    public static readonly IReadOnlyList<string> RightSlots = [SlotRemoveAds, SlotDayPack, SlotSeasonal, SlotEndlessSale, SlotSurpriseGift];

    public List<Node> left = [];
    public List<Node> right = [];
    public float top;
    public float spacing;

    private long shownLast = -1;

    /// <summary>The slot named <paramref name="name"/> (one of the constants above), or null.</summary>
    public Node? Slot(string name) => left.Concat(right).FirstOrDefault(s => s.Name == name);

    protected override void OnLateUpdate()
    {
        // only when the set of shown buttons changes
        var shown = Mask(left) | (Mask(right) << left.Count);
        if (shown == shownLast)
            return;
        shownLast = shown;
        Stack(left);
        Stack(right);
    }

    private void Stack(List<Node> slots)
    {
        var y = top;
        foreach (var slot in slots)
        {
            var filled = IsFilled(slot);
            slot.SetActive(filled);
            if (!filled || slot.GetComponent<RectTransform>() is not { } rect)
                continue;
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y);
            y -= spacing;
        }
    }

    private static long Mask(List<Node> slots)
    {
        var mask = 0L;
        for (var i = 0; i < slots.Count; i++)
        {
            if (IsFilled(slots[i]))
                mask |= 1L << i;
        }
        return mask;
    }

    private static bool IsFilled(Node slot)
    {
        for (var i = 0; i < slot.ChildCount; i++)
        {
            var child = slot.GetChild(i);
            if (child.ActiveSelf && !child.IsDestroyed)
                return true;
        }
        return false;
    }
}
