/*
 * Supplies the colour pairs, a face and its shade, for each state of the home page's daily
 * buttons. DailyButtonsTemplate reads one copy per build and passes it to the methods that make
 * the buttons.
 */
using Boltwork.Engine.Core;

namespace UI;

/// <summary>The colours of the home page's daily-reward, VIP and free-tickets buttons; read from "UI/DailyButtons".</summary>
public sealed class DailyButtonsLook
{
    public const string Path = "UI/DailyButtons";

    public static DailyButtonsLook Current => EngineContext.Current.Resources.Load<DailyButtonsLook>(Path) ?? new DailyButtonsLook();

    public string DailyColor { get; set; } = "#3FB0A9";
    public string DailyShade { get; set; } = "#2B837D";
    public string VipBuyColor { get; set; } = "#7B5CD6";
    public string VipBuyShade { get; set; } = "#5A3FB0";
    public string VipMemberColor { get; set; } = "#F2B53A";
    public string VipMemberShade { get; set; } = "#C98F16";
    public string VipMemberPill { get; set; } = "#7A4E08E6";
    public string TicketReadyColor { get; set; } = "#5FB36B";
    public string TicketReadyShade { get; set; } = "#3E8A4A";
    public string TicketWaitColor { get; set; } = "#A7B0BA";
    public string TicketWaitShade { get; set; } = "#7A838D";
    public string TagColor { get; set; } = "#E8453C";
    public string TagTextColor { get; set; } = "#FFFFFF";
    /// <summary>
    /// Text size of the amount on the tag; the tag's own box is worked out from the slot size
    /// instead.
    /// </summary>
    public float TagSize { get; set; } = 40f;
}
