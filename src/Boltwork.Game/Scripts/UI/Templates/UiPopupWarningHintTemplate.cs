/*
 * Registers a build callback under the popup's path; when run, it has CardPopupBuilder lay out the
 * card, then adds the popup component and hands it the OK button.
 */
using Boltwork.Engine.Content;
using Boltwork.Engine.Scene;
using lib.qzk;

namespace UI;

/// <summary>Builds the hint warning: a line of text and OK.</summary>
public static class UiPopupWarningHintTemplate
{
    public const string Path = PopupUI<UiPopupWarningHint>.TemplateFolder + nameof(UiPopupWarningHint);

    public static void Register(ResourceLoader resources) => resources.RegisterTemplate(Path, Build);

    public static void Build(Node root)
    {
        var buttons = CardPopupBuilder.Build(root, Path);
        var popup = root.AddComponent<UiPopupWarningHint>();
        popup.btnOk = CardPopupBuilder.Get(buttons, "ok");
    }
}
