using System.Numerics;
using Boltwork.Engine.Content;
using Boltwork.Engine.Scene;
using lib.qzk;

namespace UI;

/// <summary>
/// Builds the time-out popup: more time, hint, replay and home (home and hint bound here), and above its card the
/// demand coin offer, shown when the popup decides so.
/// </summary>
public static class UiPopUpTimeOutTemplate
{
    public const string Path = PopupUI<UiPopUpTimeOut>.TemplateFolder + nameof(UiPopUpTimeOut);

    // above the card, which stands low to leave it room under the balances and the countdown
    private const float DemandY = 470f;
    private static readonly Vector2 DemandSize = new(900f, 400f);

    public static void Register(ResourceLoader resources) => resources.RegisterTemplate(Path, Build);

    public static void Build(Node root)
    {
        var buttons = CardPopupBuilder.Build(root, Path);
        var popup = root.AddComponent<UiPopUpTimeOut>();
        popup.btnBuyTime = CardPopupBuilder.Get(buttons, "time");
        popup.btnReplay = CardPopupBuilder.Get(buttons, "replay");
        popup.btnHome = CardPopupBuilder.Get(buttons, "home");
        popup.btnHint = CardPopupBuilder.Get(buttons, "hint");
        popup.DemandCoinPack = nDemandPack.DemandPackTemplate.Build<nDemandPack.DemandCoinPack>(root.Find("Content")!, DemandSize, new Vector2(0f, DemandY));
    }
}
