/*
 * Builds the daily-reward calendar popup in code when the resource loader is asked for Path. Build
 * lays out the card, calls Day once for each day of the cycle, adds the claim buttons and hands
 * everything to PopupDailyReward. Day in turn calls Prize for a fixed number of reward places and
 * returns a UiDailyRewardItem holding its config, texts and groups. Rims, ticks, prizes and the
 * closing message are all built hidden, so nothing here decides which day is current or collected.
 */
using System.Numerics;
using Boltwork.Engine.Content;
using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Tweening;
using Boltwork.Engine.UI;
using Data;
using Features;
using lib.qzk;
using UI.nDailyReward;
using UI.nLevelChest;
using UI.nReward;

namespace UI;

/// <summary>
/// Builds the daily-reward calendar: a card with its ribbon title and close cross, days 1 to 6 in two rows of
/// three and the wide seventh day under them, each with its rewards, today's glowing rim and a tick once
/// collected; then the doubled claim for an ad and the plain claim.
/// </summary>
public static class PopupDailyRewardTemplate
{
    /// <summary>
    /// Names both the registered template and the DailyRewardLook that Build loads; if that load
    /// gives null, the look's defaults apply.
    /// </summary>
    public const string Path = PopupUI<PopupDailyReward>.TemplateFolder + nameof(PopupDailyReward);
    public const string TitleKey = "Daily.Title";
    public const string SubtitleKey = "Daily.Subtitle";
    public const string DayKey = "Daily.Day";
    public const string CollectKey = "Daily.Collect";
    public const string CollectAdsKey = "Daily.CollectX2";
    public const string DoneKey = "Daily.ComeBack";
    /// <summary>
    /// The number of reward places made for each day, however many the config lists. Raising it
    /// needs a new layout in Prize, which places index 0 on the left and any other index on the
    /// right.
    /// </summary>
    public const int PrizesPerDay = 2;
    public const int Columns = 3;

    public static void Register(ResourceLoader resources) => resources.RegisterTemplate(Path, Build);

    public static void Build(Node root)
    {
        var look = EngineContext.Current.Resources.Load<DailyRewardLook>(Path) ?? new DailyRewardLook();
        var theme = UiTheme.Current;
        var (content, group) = UiKit.PopupShell(root, theme);
        var cardSize = new Vector2(look.CardWidth, look.CardHeight);
        var window = UiKit.Card(content, theme, cardSize, Vector2.Zero);
        Ribbon(window, look, theme);
        UiKit.LocalizedText(window, "Subtitle", SubtitleKey, look.SubtitleSize, theme.BodyColor, new Vector2(look.CardWidth - 120f, 70f), new Vector2(0f, look.SubtitleY), bold: true);
        var close = CardPopupBuilder.CloseCross(window, cardSize, theme);
        close.Node.Name = "BtnClose";

        // As large as the card and centred on it, so the days' positions are measured from the
        // card's centre.
        var grid = UiKit.Rect("Days", window, cardSize, Vector2.Zero);
        var items = new List<UiDailyRewardItem>();
        for (var day = 1; day <= DailyRewardManager.CycleDays; day++)
            items.Add(Day(grid, day, look, theme));

        var ads = UiKit.HeldButton<ButtonRewardAds>(window, "BtnCollectAds", "", 0f, theme.PrimaryColor, theme.PrimaryShade,
            new Vector2(look.AdButtonWidth, look.AdButtonHeight), new Vector2(0f, look.AdButtonY), theme);
        // The button was made with an empty label, and this supplies its visible content instead.
        ChestPopupParts.AdLabel(ads.Node, CollectAdsKey, look.ButtonTextSize, theme);
        var collect = UiKit.HeldButton<UIButton>(window, "BtnCollect", CollectKey, look.CollectTextSize, theme.SecondaryColor, theme.SecondaryShade,
            new Vector2(look.CollectButtonWidth, look.CollectButtonHeight), new Vector2(0f, look.CollectButtonY), theme, localized: true);
        // Stands midway between the two claim buttons, since it takes their place: buttons at -400
        // and -600 would put it at -500. It starts hidden.
        var done = UiKit.LocalizedText(window, "Done", DoneKey, look.DoneSize, theme.TitleColor, new Vector2(look.CardWidth - 120f, 160f),
            new Vector2(0f, (look.AdButtonY + look.CollectButtonY) / 2f), bold: true).Node;
        done.SetActive(false);

        UiKit.PopTweens(content, group, window, theme);
        var popup = root.AddComponent<PopupDailyReward>();
        popup.items = items;
        popup.btnClose = close;
        popup.btnCollect = collect;
        popup.btnCollectAds = ads;
        popup.groupDone = done;
    }

    private static void Ribbon(Node window, DailyRewardLook look, UiTheme theme)
    {
        var size = new Vector2(look.TitleWidth, look.TitleHeight);
        var ribbon = UiKit.Rect("Title", window, size, new Vector2(0f, look.TitleY));
        UiKit.Image(ribbon, "Shade", UiSprites.RoundedRect(60), theme.PrimaryShade, size, new Vector2(0f, -theme.ButtonDepth));
        UiKit.Image(ribbon, "Ribbon", UiSprites.RoundedRect(60), theme.PrimaryColor, size, Vector2.Zero);
        var icon = size.Y * 0.8f;
        // The icon's left edge lies 10 inside the ribbon's: with a ribbon 600 wide and an icon of
        // 100 its centre is at -300 + 50 + 10 = -240. The title below is narrowed and moved right
        // by half the icon to stay clear of it.
        UiKit.Image(ribbon, "Icon", DailyArt.Calendar, "#FFFFFF", new Vector2(icon), new Vector2(-size.X / 2f + icon / 2f + 10f, 12f)).Type = Image.DrawType.Simple;
        UiKit.LocalizedText(ribbon, "Text", TitleKey, look.TitleSize, theme.ButtonLabelColor, size - new Vector2(icon + 60f, 0f), new Vector2(icon / 2f, 0f), bold: true);
    }

    // days 1 to 6 fill two rows of three; the last day takes a row of its own
    private static UiDailyRewardItem Day(Node grid, int day, DailyRewardLook look, UiTheme theme)
    {
        var wide = day == DailyRewardManager.CycleDays;
        var index = day - 1;
        // One cell plus one gap, the distance from the top of a row to the top of the next.
        var rowStep = look.CellHeight + look.CellGap;
        var size = wide ? new Vector2(Columns * look.CellWidth + (Columns - 1) * look.CellGap, look.WideCellHeight) : new Vector2(look.CellWidth, look.CellHeight);
        // Day 5 has index 4: 4 % 3 - 1 = 0 puts it in the middle column, and 4 / 3 = 1 in the
        // second row. The integer division has to come before the multiplication, or rows would
        // slant. The wide day skips exactly two rows, so the fixed 2 relies on six small days
        // before it. GridTop is the upper edge of the first row, hence the half height taken off.
        var at = wide
            ? new Vector2(0f, look.GridTop - 2 * rowStep - look.WideCellHeight / 2f)
            : new Vector2((index % Columns - 1) * (look.CellWidth + look.CellGap), look.GridTop - index / Columns * rowStep - look.CellHeight / 2f);
        var cell = UiKit.Rect("Day" + day, grid, size, at);

        // today's rim lies behind the day and shows round it, breathing gently
        var current = UiKit.Rect("GroupCurrent", cell, size, Vector2.Zero);
        // Twice the width, because the rim shows on both sides. The rim's corner radius grows by
        // one RimWidth so its curve stays parallel to the cell's.
        var rim = new Vector2(look.RimWidth * 2f);
        UiKit.Image(current, "Glow", PopupArt.SoftShadow((int)look.CellRadius, 30), look.GlowColor, size + rim + new Vector2(60f), Vector2.Zero);
        UiKit.Image(current, "Rim", UiSprites.RoundedRect((int)(look.CellRadius + look.RimWidth)), theme.PrimaryColor, size + rim, Vector2.Zero);
        current.TweenLocalScale(look.PulseScale, look.PulseSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetRealTime();

        var radius = (int)look.CellRadius;
        UiKit.Image(cell, "Edge", UiSprites.RoundedRect(radius), wide ? look.WideCellEdgeColor : look.CellEdgeColor, size, Vector2.Zero);
        // The face is 10 smaller and 3 higher than the edge, which leaves 5 showing at the sides,
        // 2 above and 8 below, like a raised tile.
        UiKit.Image(cell, "Face", UiSprites.RoundedRect(radius), wide ? look.WideCellColor : look.CellColor, size - new Vector2(10f), new Vector2(0f, 3f));
        if (wide)
        {
            var glow = UiKit.Image(cell, "Rays", ChestArt.Glow, look.GlowColor, new Vector2(size.Y * 1.4f), Vector2.Zero);
            glow.Type = Image.DrawType.Simple;
            // Each loop turns a further full circle from where the last one ended, so the rays
            // spin on without a jump back.
            glow.Node.TweenLocalRotation(-360f, 16f).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental).SetRealTime();
        }
        var dayAt = wide ? new Vector2(-size.X / 2f + 140f, 0f) : new Vector2(0f, size.Y / 2f - 38f);
        // The text is filled by localization: the key's translation takes the day number from
        // insertValues, written the same way in every culture.
        var dayText = UiKit.Text(cell, "Day", "", look.DaySize + (wide ? 10f : 0f), look.DayColor, new Vector2(wide ? 240f : size.X - 20f, 60f), dayAt, bold: true);
        UiKit.Localize(dayText, DayKey, bold: true).insertValues = [day.ToString(System.Globalization.CultureInfo.InvariantCulture)];

        // A day without a config counts as zero rewards; the cell is still built, with its prizes
        // hidden. Too many rewards only cause a log entry and do not stop the build.
        var config = DailyRewardConfig.GetDay(day);
        var count = config?.rewards2.Count ?? 0;
        if (count > PrizesPerDay)
            EngineContext.Current.Log.Error($"Daily reward day {day} has {count} rewards but shows {PrizesPerDay}; all are granted, the rest without a picture.");
        var prizes = new List<UiDailyRewardPrize>();
        // Every place is made even if the day has fewer rewards. The capped count only tells Prize
        // how to arrange them.
        for (var i = 0; i < PrizesPerDay; i++)
            prizes.Add(Prize(cell, i, Math.Min(count, PrizesPerDay), wide, size, look));

        // Added after the prizes so that the shade and the tick cover them once the day is
        // collected.
        var tick = UiKit.Rect("GroupTick", cell, size, Vector2.Zero);
        UiKit.Image(tick, "Shade", UiSprites.RoundedRect(radius), look.CollectedShade, size, Vector2.Zero);
        var mark = UiKit.Image(tick, "Tick", DailyArt.Tick, "#FFFFFF", new Vector2(look.TickSize), wide ? new Vector2(size.X / 2f - 110f, 0f) : new Vector2(0f, -10f));
        mark.Type = Image.DrawType.Simple;
        tick.SetActive(false);
        // Hidden only now, after its pulse was set up; the item gets the reference to show it
        // later.
        current.SetActive(false);

        return cell.AddComponent(new UiDailyRewardItem
        {
            config = config,
            txtDay = dayText,
            prizes = prizes,
            groupTick = tick,
            groupCurrent = current,
            colorNone = Color.FromHex(look.DayColor),
            colorToday = Color.FromHex(look.TodayColor),
        });
    }

    // one reward stands in the middle, two side by side; the wide day spreads them out
    private static UiDailyRewardPrize Prize(Node cell, int index, int count, bool wide, Vector2 cellSize, DailyRewardLook look)
    {
        // The wide day has one icon size for any count; small cells use the pair size for two
        // rewards and the single size otherwise.
        var icon = wide ? look.WideIconSize : count > 1 ? look.PairIconSize : look.PrizeIconSize;
        var spread = wide ? 170f : cellSize.X / 4f;
        var x = count > 1 ? (index == 0 ? -spread : spread) : 0f;
        var y = wide ? 20f : -6f;
        // Moves the prizes right, away from the day label on the left. Two prizes then stand at
        // -170 + 60 = -110 and 170 + 60 = 230, and a single one at 60.
        if (wide)
            x += 60f;
        var node = UiKit.Rect("Prize" + index, cell, new Vector2(icon + 40f, icon + 60f), new Vector2(x, y));
        var image = UiKit.Image(node, "Icon", PrizeArt.Coin, "#FFFFFF", new Vector2(icon), new Vector2(0f, 12f));
        image.Type = Image.DrawType.Simple;
        var amount = UiKit.Text(node, "Amount", "", look.AmountSize, look.AmountColor, new Vector2(icon + 60f, 56f), new Vector2(0f, -icon / 2f - 14f), bold: true);
        // The coin and the empty amount are only starting content, so the place stays hidden until
        // it is given a reward to show.
        node.SetActive(false);
        return node.AddComponent(new UiDailyRewardPrize { img = image, value = amount });
    }
}
