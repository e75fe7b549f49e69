/*
 * Lets CardPopupBuilder make the card for this path, then passes its buttons to UiPopUpPause by
 * id; no click handler is bound here.
 */
using Boltwork.Engine.Content;
using Boltwork.Engine.Scene;
using lib.qzk;

namespace UI;

/// <summary>Builds the pause popup: continue on the backdrop and the cross, home and retry.</summary>
public static class UiPopUpPauseTemplate
{
    public const string Path = PopupUI<UiPopUpPause>.TemplateFolder + nameof(UiPopUpPause);

    public static void Register(ResourceLoader resources) => resources.RegisterTemplate(Path, Build);

    public static void Build(Node root)
    {
        var buttons = CardPopupBuilder.Build(root, Path);
        var popup = root.AddComponent<UiPopUpPause>();
        popup.btnBgClose = CardPopupBuilder.Get(buttons, CardPopupBuilder.BackdropId);
        popup.btnX = CardPopupBuilder.Get(buttons, CardPopupBuilder.CloseId);
        // These ids must match those of the buttons the card builder made for this path, or the
        // lookup won't find them.
        popup.btnHome = CardPopupBuilder.Get(buttons, "home");
        popup.btnRetry = CardPopupBuilder.Get(buttons, "retry");
    }
}
