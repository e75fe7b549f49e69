using Boltwork.Engine.Core;
using Gameplay.nConfig;

namespace UI;

/// <summary>
/// The booster cards, buttons and price tags; read from "UI/BoosterLook". Its texts are text keys, shown in the
/// player's language.
/// </summary>
public sealed class BoosterLook
{
    public const string Path = "UI/BoosterLook";

    public static BoosterLook Current => EngineContext.Current.Resources.Load<BoosterLook>(Path) ?? new BoosterLook();

    /// <summary>By booster kind name; a kind missing here shows its standard keys on a plain card.</summary>
    public Dictionary<string, BoosterCard> Cards { get; set; } = [];

    public string CoinColor { get; set; } = "#F5C542";
    public string CoinShade { get; set; } = "#D99A1E";
    public string TicketColor { get; set; } = "#D63F73";
    public string TicketEdgeColor { get; set; } = "#FFFFFF";
    public string FreeColor { get; set; } = "#5FB36B";
    public string BadgeTextColor { get; set; } = "#FFFFFF";
    public string PriceTextColor { get; set; } = "#5B3A21";
    public string AdLabel { get; set; } = "Booster.WatchAd";
    public string FreeLabel { get; set; } = "Booster.UseFree";
    public string FreeBadge { get; set; } = "Booster.FreeBadge";
    public string FreeShort { get; set; } = "General.Free";
    public string UnlockTitle { get; set; } = "Booster.NewBooster";
    public string TutOkLabel { get; set; } = "Booster.GotIt";
    public float ButtonSize { get; set; } = 150f;
    public float ButtonSpacing { get; set; } = 230f;
    public float ButtonRowY { get; set; } = -800f;

    public BoosterCard Card(eBoosterType type) =>
        Cards.TryGetValue(type.ToString(), out var card) ? card : new BoosterCard { Title = $"Booster.{type}Title", Message = $"Booster.{type}Message" };
}
