using Boltwork.Engine.Content;
using Boltwork.Engine.Scene;
using lib.qzk;

namespace UI;

/// <summary>Builds the banner: a card with one line and no backdrop, so play stays in view.</summary>
public static class UiPopUpWarningTemplate
{
    public const string Path = PopupUI<UiPopUpWarning>.TemplateFolder + nameof(UiPopUpWarning);

    public static void Register(ResourceLoader resources) => resources.RegisterTemplate(Path, Build);

    public static void Build(Node root)
    {
        CardPopupBuilder.Build(root, Path);
        root.AddComponent<UiPopUpWarning>();
    }
}
