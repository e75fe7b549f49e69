/*
 * Empties and hides the text as the banner starts to show, then types it when the show is done, so
 * no earlier text is seen during the entry.
 */
using Localization;
using UI.Panel;

namespace UI;

/// <summary>The banner of a won phase; its text types in once the banner is up.</summary>
public sealed class PopupLevelComplete : TopPanelUI<PopupLevelComplete>
{
    public const string TextKey = "Ingame.StepCompleted!";
    public const float TypeSpeed = 0.6f;

    public TypewriterText? txt;

    public override void SShow()
    {
        base.SShow();
        if (txt is not null)
        {
            txt.Clear();
            txt.Node.SetActive(false);
        }
    }

    public override void OnShowDone()
    {
        base.OnShowDone();
        ShowText();
    }

    private void ShowText()
    {
        if (txt is null)
            return;
        // SShow left this node off, so it must come back on before typing starts.
        txt.Node.SetActive(true);
        txt.speedFactor = TypeSpeed;
        txt.Type(TextTable.GetText(TextKey));
    }
}
