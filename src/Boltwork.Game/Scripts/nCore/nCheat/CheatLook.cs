using Boltwork.Engine.Core;

namespace nCore.nCheat;

/// <summary>
/// The developer menu's tunables, read from its template's JSON: a plain, dark panel with flat buttons coloured by
/// what they touch, light fields, and the labels, which are developers' English and in no text sheet.
/// </summary>
public sealed class CheatLook
{
    public static CheatLook Current => EngineContext.Current.Resources.Load<CheatLook>(UiPopupCheatTemplate.Path) ?? new CheatLook();

    public float Width { get; set; } = 1000f;
    public float Height { get; set; } = 1500f;
    public float Y { get; set; } = 30f;
    public int CornerRadius { get; set; } = 24;
    public float RimWidth { get; set; } = 4f;
    public string BackdropColor { get; set; } = "#0B0F14C8";
    public string PanelColor { get; set; } = "#1B222B";
    public string RimColor { get; set; } = "#3B4859";
    public string Title { get; set; } = "Developer menu";
    public float TitleSize { get; set; } = 52f;
    public string TitleColor { get; set; } = "#E6EDF5";
    public string NoteColor { get; set; } = "#8C9AAB";
    public float NoteSize { get; set; } = 28f;
    public float TopMargin { get; set; } = 60f;
    public float TitleBlock { get; set; } = 130f;
    public float ColumnWidth { get; set; } = 450f;
    public float ColumnGap { get; set; } = 36f;
    public float RowHeight { get; set; } = 92f;
    public float RowStep { get; set; } = 110f;
    public int ButtonRadius { get; set; } = 14;
    public float LabelSize { get; set; } = 36f;
    public string LabelColor { get; set; } = "#F2F6FA";
    public string PlayColor { get; set; } = "#2F5F8F";
    public string EconomyColor { get; set; } = "#2F6E4A";
    public string ServiceColor { get; set; } = "#46505E";
    public string FileColor { get; set; } = "#7A5B22";
    public string CloseColor { get; set; } = "#6B2E38";
    public string FieldColor { get; set; } = "#EEF1F5";
    public string FieldTextColor { get; set; } = "#10151B";
    public string PlaceholderColor { get; set; } = "#7F8A97";
    public string SelectionColor { get; set; } = "#8DB4F099";
    public float FieldTextSize { get; set; } = 36f;
    public float FieldPadding { get; set; } = 20f;
    public string GreenScreenColor { get; set; } = "#00B140";

    /// <summary>Entry node name to its label; an entry missing here shows its node name.</summary>
    public Dictionary<string, string> Labels { get; set; } = [];
}
