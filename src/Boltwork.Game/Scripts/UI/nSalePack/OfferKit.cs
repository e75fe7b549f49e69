using System.Numerics;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using UI.nReward;

namespace UI;

/// <summary>Building blocks of the offers' popups and cards, in canvas units from the parent's centre.</summary>
internal static class OfferKit
{
    public const string TimerPillColor = "#3B2A1CCC";
    public const string StrikeColor = "#E5484D";
    public const string OldPriceColor = "#8A6F57";
    public const string StickerColor = "#E5484D";
    public const string DiscColor = "#F3E3CB";

    /// <summary>A dark pill with a clock and a white time text; the text is returned.</summary>
    public static Text TimerPill(Node parent, string name, Vector2 size, Vector2 at, float textSize)
    {
        var pill = UiKit.Image(parent, name, UiSprites.RoundedRect(28), TimerPillColor, size, at).Node;
        var clock = size.Y * 0.72f;
        var icon = UiKit.Image(pill, "Clock", OfferArt.Clock, "#FFFFFF", new Vector2(clock), new Vector2(-size.X / 2f + clock / 2f + 12f, 0f));
        icon.Type = Image.DrawType.Simple;
        return UiKit.Text(pill, "Time", "", textSize, "#FFFFFF", new Vector2(size.X - clock - 30f, size.Y), new Vector2(clock / 2f + 6f, 0f), bold: true);
    }

    /// <summary>An old price with a red line struck through it; the price text is returned.</summary>
    public static Text StruckPrice(Node parent, string name, Vector2 box, Vector2 at, float size)
    {
        var text = UiKit.Text(parent, name, "", size, OldPriceColor, box, at, bold: true);
        var line = UiKit.Image(text.Node, "Strike", UiSprites.RoundedRect(3), StrikeColor, new Vector2(0f, 7f), Vector2.Zero);
        line.Node.LocalRotation = -8f;
        text.Node.AddComponent(new StrikeThrough { text = text, line = line });
        return text;
    }

    /// <summary>A tilted red sale sticker; its text is returned.</summary>
    public static Text Sticker(Node parent, string name, float diameter, Vector2 at, float textSize)
    {
        var sticker = UiKit.Image(parent, name, OfferArt.Sticker, StickerColor, new Vector2(diameter), at);
        sticker.Type = Image.DrawType.Simple;
        sticker.Node.LocalRotation = 12f;
        var text = UiKit.Text(sticker.Node, "Text", "", textSize, "#FFFFFF", new Vector2(diameter * 0.8f), Vector2.Zero, bold: true);
        text.LineSpacing = 0.85f;
        return text;
    }

    /// <summary>A big picture over a soft glow.</summary>
    public static Image Picture(Node parent, Boltwork.Engine.Rendering.Sprite sprite, float size, Vector2 at, string glow)
    {
        UiKit.Image(parent, "Glow", UiSprites.Circle(128), glow, new Vector2(size * 1.35f), at);
        var picture = UiKit.Image(parent, "Picture", sprite, "#FFFFFF", new Vector2(size), at);
        picture.Type = Image.DrawType.Simple;
        return picture;
    }

    /// <summary>
    /// <paramref name="count"/> reward renderers on discs, in rows of at most <paramref name="perRow"/>, centred on
    /// <paramref name="at"/>; each shows its icon with the amount below.
    /// </summary>
    public static List<GameRewardRd> Rewards(Node parent, int count, int perRow, Vector2 cell, Vector2 at, string ink)
    {
        var group = UiKit.Rect("Rewards", parent, new Vector2(cell.X * perRow, cell.Y * RowsOf(count, perRow)), at);
        var renders = new List<GameRewardRd>();
        var rows = RowsOf(count, perRow);
        var icon = cell.Y * 0.5f;
        for (var i = 0; i < count; i++)
        {
            var row = i / perRow;
            var inRow = Math.Min(perRow, count - row * perRow);
            var x = (i % perRow - (inRow - 1) / 2f) * cell.X;
            var y = ((rows - 1) / 2f - row) * cell.Y;
            var slot = UiKit.Rect("Reward" + i, group, cell, new Vector2(x, y));
            var render = GameRewardRdTemplate.Build(slot, cell, icon, new Vector2(0f, cell.Y * 0.12f), cell.Y * 0.2f, ink, new Vector2(0f, -cell.Y * 0.32f));
            // the disc belongs to the renderer, so a renderer hidden past the rewards leaves no empty disc behind
            UiKit.Image(render.Node, "Disc", UiSprites.Circle(128), DiscColor, new Vector2(icon * 1.3f), new Vector2(0f, cell.Y * 0.12f)).Node.SetAsFirstSibling();
            renders.Add(render);
        }
        return renders;
    }

    private static int RowsOf(int count, int perRow) => Math.Max(1, (count + perRow - 1) / perRow);
}
