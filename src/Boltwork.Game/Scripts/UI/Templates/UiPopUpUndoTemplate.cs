using Boltwork.Engine.Content;
using Boltwork.Engine.Scene;
using lib.qzk;

namespace UI;

/// <summary>Builds the banner: a card with one line and no backdrop, so play stays in view.</summary>
public static class UiPopUpUndoTemplate
{
    public const string Path = PopupUI<UiPopUpUndo>.TemplateFolder + nameof(UiPopUpUndo);

    public static void Register(ResourceLoader resources) => resources.RegisterTemplate(Path, Build);

    public static void Build(Node root)
    {
        CardPopupBuilder.Build(root, Path);
        root.AddComponent<UiPopUpUndo>();
    }
}
