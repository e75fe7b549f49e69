using Boltwork.Engine.Core;
using Gameplay.nConfig;

namespace UI;

/// <summary>The booster cards, buttons and price tags; read from "UI/BoosterLook".</summary>
public sealed class BoosterLook
{
    public const string Path = "UI/BoosterLook";

    public static BoosterLook Current => EngineContext.Current.Resources.Load<BoosterLook>(Path) ?? new BoosterLook();

    /// <summary>By booster kind name; a kind missing here shows its name on a plain card.</summary>
    public Dictionary<string, BoosterCard> Cards { get; set; } = [];

    public string CoinColor { get; set; } = "#F5C542";
    public string CoinShade { get; set; } = "#D99A1E";
    public string TicketColor { get; set; } = "#D63F73";
    public string TicketEdgeColor { get; set; } = "#FFFFFF";
    public string FreeColor { get; set; } = "#5FB36B";
    public string BadgeTextColor { get; set; } = "#FFFFFF";
    public string PriceTextColor { get; set; } = "#5B3A21";
    public string AdLabel { get; set; } = "Watch ad";
    public string FreeLabel { get; set; } = "Use free";
    public string FreeBadge { get; set; } = "FREE";
    public string FreeShort { get; set; } = "Free";
    public string UnlockTitle { get; set; } = "New booster!";
    public string TutOkLabel { get; set; } = "Got it";
    public float ButtonSize { get; set; } = 176f;
    public float ButtonSpacing { get; set; } = 230f;
    public float ButtonRowY { get; set; } = -765f;

    public BoosterCard Card(eBoosterType type) =>
        Cards.TryGetValue(type.ToString(), out var card) ? card : new BoosterCard { Title = type.ToString() };
}
