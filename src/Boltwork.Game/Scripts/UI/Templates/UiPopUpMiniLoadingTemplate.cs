/*
 * Leaves the card itself to CardPopupBuilder, which builds it by path and returns its buttons, and
 * adds only the popup component and its close handler.
 */
using Boltwork.Engine.Content;
using Boltwork.Engine.Scene;
using lib.qzk;

namespace UI;

/// <summary>Builds the small loading popup; its close button is bound here.</summary>
public static class UiPopUpMiniLoadingTemplate
{
    public const string Path = PopupUI<UiPopUpMiniLoading>.TemplateFolder + nameof(UiPopUpMiniLoading);

    public static void Register(ResourceLoader resources) => resources.RegisterTemplate(Path, Build);

    public static void Build(Node root)
    {
        var buttons = CardPopupBuilder.Build(root, Path);
        var popup = root.AddComponent<UiPopUpMiniLoading>();
        // The handler is a method of the popup, so the component must exist first; without a close
        // button nothing is bound.
        if (CardPopupBuilder.Get(buttons, CardPopupBuilder.CloseId) is { } close)
            close.onClick += popup.ClickClose;
    }
}
