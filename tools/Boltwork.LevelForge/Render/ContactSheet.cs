/*
 * Lays pictures out in a grid, left to right and then down, with a label above each one. Tile
 * sizes the sheet from the number of pictures, paints the background, then draws each label and
 * copies in the picture that Fit has shrunk. The cell constants fix the whole layout.
 */
using Boltwork.Engine.Rendering;

namespace Boltwork.LevelForge.Render;

/// <summary>Tiles labelled pictures in rows of equal cells, each scaled down to fit its cell.</summary>
public static class ContactSheet
{
    public const int Columns = 8;
    public const int CellWidth = 200;
    public const int CellHeight = 280;
    public const int Gap = 8;
    public const int LabelScale = 3;
    public static readonly Color Background = Color.FromHex("#F2F2F2");
    public static readonly Color Label = Color.FromHex("#202020");

    private static int LabelHeight => PixelDigits.GlyphHeight * LabelScale + Gap;

    public static Canvas Tile(IReadOnlyList<(string Label, Canvas Picture)> pictures)
    {
        if (pictures.Count == 0)
            throw new ArgumentException("a contact sheet needs at least one picture");
        // Fewer pictures than a full row make a narrower sheet.
        var columns = Math.Min(Columns, pictures.Count);
        // Rounds up, so 17 pictures in 8 columns take (17 + 7) / 8 = 3 rows.
        var rows = (pictures.Count + columns - 1) / columns;
        var sheet = new Canvas(Gap + columns * (CellWidth + Gap), Gap + rows * (CellHeight + LabelHeight + Gap));
        sheet.FillRect(0, 0, sheet.Width, sheet.Height, Background);
        for (var i = 0; i < pictures.Count; i++)
        {
            // Picture 9 of a sheet 8 wide sits in column 1 of row 1, at x = 8 + 208 = 216.
            var x = Gap + i % columns * (CellWidth + Gap);
            var y = Gap + i / columns * (CellHeight + LabelHeight + Gap);
            PixelDigits.Draw(sheet, pictures[i].Label, x, y, LabelScale, Label);
            var fitted = Fit(pictures[i].Picture);
            // Centres the picture in the cell area below its label.
            sheet.Blit(fitted, x + (CellWidth - fitted.Width) / 2, y + LabelHeight + (CellHeight - fitted.Height) / 2);
        }
        return sheet;
    }

    /// <summary>The picture shrunk by nearest sampling so it fits a cell; a small one is kept as it is.</summary>
    private static Canvas Fit(Canvas picture)
    {
        // A picture of 400x280 gets min(0.5, 1) = 0.5 and becomes 200x140.
        var scale = MathF.Min(1f, MathF.Min((float)CellWidth / picture.Width, (float)CellHeight / picture.Height));
        if (scale >= 1f)
            return picture;
        // At least one pixel each way, since a very long thin picture would round to zero and
        // Canvas rejects that.
        var fitted = new Canvas(Math.Max(1, (int)(picture.Width * scale)), Math.Max(1, (int)(picture.Height * scale)));
        // Each target pixel copies one source pixel, held to the last row and column in case the
        // division rounds past them.
        for (var y = 0; y < fitted.Height; y++)
            for (var x = 0; x < fitted.Width; x++)
                fitted.Blit(picture, Math.Min(picture.Width - 1, (int)(x / scale)), Math.Min(picture.Height - 1, (int)(y / scale)), 1, 1, x, y);
        return fitted;
    }
}
