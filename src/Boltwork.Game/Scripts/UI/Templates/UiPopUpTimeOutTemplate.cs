using Boltwork.Engine.Content;
using Boltwork.Engine.Scene;
using lib.qzk;

namespace UI;

/// <summary>Builds the time-out popup: more time, hint, replay and home (home and hint bound here).</summary>
public static class UiPopUpTimeOutTemplate
{
    public const string Path = PopupUI<UiPopUpTimeOut>.TemplateFolder + nameof(UiPopUpTimeOut);

    public static void Register(ResourceLoader resources) => resources.RegisterTemplate(Path, Build);

    public static void Build(Node root)
    {
        var buttons = CardPopupBuilder.Build(root, Path);
        var popup = root.AddComponent<UiPopUpTimeOut>();
        popup.btnBuyTime = CardPopupBuilder.Get(buttons, "time");
        popup.btnReplay = CardPopupBuilder.Get(buttons, "replay");
        popup.btnHome = CardPopupBuilder.Get(buttons, "home");
        popup.btnHint = CardPopupBuilder.Get(buttons, "hint");
        popup.DemandCoinPack = root.AddComponent<Features.DemandCoinPack>();
    }
}
