using Boltwork.Engine.Rendering;

namespace Boltwork.Platform.Store;

/// <summary>The store sheet's own look: the plain, cool colours of a system sheet, apart from the game's wood.</summary>
internal static class StoreSheetTheme
{
    public static readonly Color Dim = Color.FromHex("#0B1220A8");
    public static readonly Color Sheet = Color.FromHex("#F7F8FA");
    public static readonly Color Handle = Color.FromHex("#C9CED6");
    public static readonly Color Divider = Color.FromHex("#E2E5EA");
    public static readonly Color Ink = Color.FromHex("#1C2430");
    public static readonly Color Muted = Color.FromHex("#6B7785");
    public static readonly Color Accent = Color.FromHex("#1A73E8");
    public static readonly Color AccentShade = Color.FromHex("#1558B0");
    public static readonly Color AccentText = Color.FromHex("#FFFFFF");
    public static readonly Color Quiet = Color.FromHex("#E8EBF0");
    public static readonly Color NoteBack = Color.FromHex("#FFF4D6");
    public static readonly Color NoteInk = Color.FromHex("#7A5A00");
    public static readonly Color Icon = Color.FromHex("#F08A4B");
    public static readonly Color IconBar = Color.FromHex("#FFF7EA");
    public static readonly Color IconScrew = Color.FromHex("#C9652E");

    public const float SheetWidth = 1080f;
    /// <summary>The part of the sheet above the bottom of the view; it runs on below, so its lower corners never show.</summary>
    public const float VisibleHeight = 900f;
    public const int SheetRadius = 56;
    public const int ButtonRadius = 36;
    public const float ButtonWidth = 920f;
    public const float BuyHeight = 132f;
    public const float CancelHeight = 112f;
    public const float SlideSeconds = 0.22f;
}
