/*
 * Assembles three home page buttons in the slots that HomeColumns provides, scaling most parts
 * from the slot size. The VIP and ticket buttons each hold two complete looks as sibling groups,
 * with the second hidden at the start; the groups are handed to UiButtonVipMember and
 * TickerAdsEarnObject together with the texts to fill. The daily reward button gets a badge and a
 * feature lock instead. Child names matter here, since parts made by HomeSideButton are found by
 * name.
 */
using System.Numerics;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using Data;
using lib.qzk;
using nCore.nGameFlow.Button;
using nCore.nTicketAdsEarnSystem;
using nCore.nVipSystem;
using nNotification.nNotificationSeed;
using UI.nDailyReward;
using UI.nReward;

namespace UI;

/// <summary>
/// Builds the home page's daily buttons in their column slots: the calendar under its level lock with its badge,
/// the VIP button in its two looks, and the free tickets that count down between ads.
/// </summary>
internal static class DailyButtonsTemplate
{
    public const string DailyLabelKey = "Daily.Button";
    public const string VipLabelKey = "Vip.Member";
    public const string DaysLeftKey = "Vip.DaysLeft";
    public const string FreeKey = "General.Free";
    public const string HomePosition = "home";

    // keeps a column button's tip inside the view
    private const float SideBubbleShift = 120f;
    private const float LabelHeight = 52f;
    private const float LabelSize = 34f;
    private const string PillColor = "#3B2A1CCC";

    public static void Build(HomeColumns columns, UiTheme theme)
    {
        var look = DailyButtonsLook.Current;
        DailyReward(columns, look, theme);
        VipMember(columns.Slot(HomeSlot.VipMember), columns.SlotSize, look, theme);
        TicketAds(columns.Slot(HomeSlot.TicketAds), columns.SlotSize, look, theme);
    }

    private static void DailyReward(HomeColumns columns, DailyButtonsLook look, UiTheme theme)
    {
        var slot = columns.Slot(HomeSlot.DailyReward);
        var button = HomeSideButton.Build<UIButtonOpenDailyReward>(slot, "BtnDailyReward", DailyLabelKey, DailyArt.Calendar, look.DailyColor, look.DailyShade, columns.SlotSize, theme);
        // Puts the badge's centre 10 in from the button's top right corner: a slot of 160 gives
        // (70, 70).
        var corner = columns.SlotSize / 2f - 10f;
        NotificationBadgeTemplate.Build(new DailyRewardNotification(), button.Node, new Vector2(corner, corner), theme);
        var size = new Vector2(columns.SlotSize);
        // A button in the left column shifts its bubble right by 120, one in the right column
        // shifts it left.
        var towardsMiddle = columns.IsLeft(HomeSlot.DailyReward) ? SideBubbleShift : -SideBubbleShift;
        // The lock hangs on the slot beside the button, not inside it, and takes the same centre
        // and size so that it matches the button's square.
        FeatureLockBuilder.Build(new UiButtonLockFeatureDailyReward(), slot, "LockDailyReward",
            new FeatureLockShape(Vector2.Zero, size, size, theme.ButtonRadius, BubbleShiftX: towardsMiddle), theme);
    }

    // two looks on one button: the offer (purple) and the member's (gold, with the days left)
    private static void VipMember(Node slot, float size, DailyButtonsLook look, UiTheme theme)
    {
        var crown = PrizeArt.For(eRewardPrize.VipPass30);
        var button = HomeSideButton.Build<UiButtonVipMember>(slot, "BtnVipMember", VipLabelKey, crown, look.VipBuyColor, look.VipBuyShade, size, theme);
        var holder = button.Node;
        var buy = UiKit.Rect("Buy", holder, new Vector2(size), Vector2.Zero);
        // Moves the parts HomeSideButton made into "Buy", so one switch hides the whole offer look
        // while the button component stays on the holder. Buy is centred and as large as the
        // holder, and local positions are kept, so nothing shifts. A part renamed in
        // HomeSideButton would make the lookup null and throw here.
        foreach (var part in new[] { "Shade", "Face", "Pill", "Label" })
            holder.Find(part)!.SetParent(buy, worldPositionStays: false);

        var vip = UiKit.Rect("Vip", holder, new Vector2(size), Vector2.Zero);
        UiKit.Image(vip, "Shade", UiSprites.RoundedRect(theme.ButtonRadius), look.VipMemberShade, new Vector2(size), new Vector2(0f, -theme.ButtonDepth));
        var face = UiKit.Image(vip, "Face", UiSprites.RoundedRect(theme.ButtonRadius), look.VipMemberColor, new Vector2(size), Vector2.Zero).Node;
        // Covers the upper half with a margin: at size 160 it is 144 by 72, centred 40 up, and so
        // reaches from 4 to 76 above the middle.
        UiKit.Image(face, "Shine", UiSprites.RoundedRect(theme.ButtonRadius), "#FFFFFF30", new Vector2(size - 16f, size / 2f - 8f), new Vector2(0f, size / 4f));
        var icon = UiKit.Image(face, "Icon", crown, "#FFFFFF", new Vector2(size * 0.72f), new Vector2(0f, 8f));
        icon.Type = Image.DrawType.Simple;
        var sparkle = UiKit.Image(face, "Sparkle", DailyArt.Sparkle, "#FFFFFF", new Vector2(size * 0.26f), new Vector2(size * 0.3f, size * 0.3f));
        sparkle.Type = Image.DrawType.Simple;
        // Centres the pill 16 below the button's bottom edge: at size 160 it spans -122 to -70,
        // overlapping the face by 10.
        var pillAt = new Vector2(0f, -size / 2f - 16f);
        var pill = UiKit.Image(vip, "Pill", UiSprites.RoundedRect(24), look.VipMemberPill, new Vector2(size + 40f, LabelHeight), pillAt).Node;
        var days = UiKit.Text(pill, "DaysLeft", "", LabelSize, theme.ButtonLabelColor, new Vector2(size + 30f, LabelHeight), Vector2.Zero, bold: true);
        days.Wrap = false;
        var daysText = UiKit.LocalizeGlobal(days, DaysLeftKey, bold: true);
        // Gives the text a value to insert before the real number of days is known.
        daysText.insertValues = ["0"];
        // The offer is the look shown first; the member look waits until it is switched on.
        vip.SetActive(false);

        // The component exists before its looks do, so its references can only be filled once both
        // groups are built.
        button.btnBuy = buy;
        button.btnVip = vip;
        button.txtDayLeft = daysText;
        button.groupDayLeft = pill;
    }

    /// <summary>
    /// The free tickets: a green button with the tickets and their "x2" while ready, a grey face with the time left
    /// while they wait.
    /// </summary>
    private static void TicketAds(Node slot, float size, DailyButtonsLook look, UiTheme theme)
    {
        // The node name ends in the same position that is set as earnPosition below; change the
        // two together.
        var root = UiKit.Rect(TickerAdsEarnObject.NodePrefix + HomePosition, slot, new Vector2(size), Vector2.Zero);
        var ready = UiKit.Rect("GroupInterval", root, new Vector2(size), Vector2.Zero);
        // The button lives inside the ready group, so hiding that group takes the button with it.
        var collect = HomeSideButton.Build<UIButton>(ready, "BtnCollect", FreeKey, PrizeArt.Ticket, look.TicketReadyColor, look.TicketReadyShade, size, theme);
        var face = collect.Node.Find("Face")!;
        var adIcon = UiKit.Image(face, "AdIcon", UiSprites.Circle(64), "#3B2A1CB0", new Vector2(size * 0.3f), new Vector2(-size * 0.3f, -size * 0.26f));
        UiKit.Image(adIcon.Node, "Mark", BoosterArt.Play(), theme.ButtonLabelColor, new Vector2(size * 0.2f), Vector2.Zero);
        var amount = Tag(face, size, look);

        // The waiting look is made of images and text only, with no button, so it offers nothing
        // to collect.
        var waiting = UiKit.Rect("GroupNotInterval", root, new Vector2(size), Vector2.Zero);
        UiKit.Image(waiting, "Shade", UiSprites.RoundedRect(theme.ButtonRadius), look.TicketWaitShade, new Vector2(size), new Vector2(0f, -theme.ButtonDepth));
        var waitFace = UiKit.Image(waiting, "Face", UiSprites.RoundedRect(theme.ButtonRadius), look.TicketWaitColor, new Vector2(size), Vector2.Zero).Node;
        var grey = UiKit.Image(waitFace, "Icon", PrizeArt.Ticket, "#FFFFFF90", new Vector2(size * 0.72f), new Vector2(0f, 8f));
        grey.Type = Image.DrawType.Simple;
        var pillAt = new Vector2(0f, -size / 2f - 16f);
        UiKit.Image(waiting, "Pill", UiSprites.RoundedRect(24), PillColor, new Vector2(size + 10f, LabelHeight), pillAt);
        var left = UiKit.Text(waiting, "TimeLeft", "", LabelSize, theme.ButtonLabelColor, new Vector2(size + 4f, LabelHeight), pillAt, bold: true);
        left.Wrap = false;
        // Starts in the ready look, with only one of the two groups showing.
        waiting.SetActive(false);

        var corner = size / 2f - 10f;
        // The badge sits on the root, outside both groups, so switching between them doesn't hide
        // it.
        var badge = NotificationBadgeTemplate.Dot(root, new Vector2(corner, corner), theme);
        // The object is filled before it is added, so code that runs on adding already finds its
        // references.
        root.AddComponent(new TickerAdsEarnObject
        {
            earnPosition = HomePosition,
            earnTransform = collect.Node,
            groupInterval = ready,
            groupNotInterval = waiting,
            txtTimeLeft = left,
            txtAmount = amount,
            notification = badge,
            btnCollect = collect,
        });
    }

    // the amount on a red tag at the face's lower right
    private static Text Tag(Node face, float size, DailyButtonsLook look)
    {
        // Keeps the tag inside the face: at size 160 it is 70.4 by 48 around (41.6, -44.8), so
        // before the tilt it ends 76.8 right and 68.8 below the middle, within the 80 available.
        var at = new Vector2(size * 0.26f, -size * 0.28f);
        var tag = UiKit.Image(face, "Tag", UiSprites.RoundedRect(18), look.TagColor, new Vector2(size * 0.44f, size * 0.3f), at);
        tag.Node.LocalRotation = -8f;
        // The text is a child of the tag and so tilts with it; it stays empty until the amount is
        // set.
        return UiKit.Text(tag.Node, "Amount", "", look.TagSize, look.TagTextColor, new Vector2(size * 0.44f, size * 0.3f), Vector2.Zero, bold: true);
    }
}
