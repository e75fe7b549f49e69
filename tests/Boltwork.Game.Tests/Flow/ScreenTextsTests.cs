/*
 * Plays through the HUD, popups and menu once per language and reads the log at the end for
 * missing translations. Anything logged since the table was built counts, so the screens need only
 * be shown, not inspected.
 */
using Boltwork.Engine.UI;
using Localization;
using UI;

namespace Boltwork.Game.Tests.Flow;

[Collection("Engine")]
public sealed class ScreenTextsTests
{
    public static TheoryData<string> Languages => [.. LocalizationController.ListLanguages];

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryTextOfTheHudThePopupsAndTheMenuHasATranslation(string language)
    {
        using var table = new FlowTable();
        table.UntilPlaying();
        // Selected after the HUD is up, so texts already on screen must follow a change of
        // language.
        LocalizationController.SelectLanguage(language);

        UiPopUpPause.gInstance!.SShow();
        UiPopUpSetting.gInstance!.SShow();
        UiPopUpTimeOut.gInstance!.SShow();
        UiPopUpUndo.gInstance!.SShow();
        UiPopUpWarning.gInstance!.SShow();
        UiPopupWarningHint.gInstance!.SShow();
        UiPopUpMiniLoading.gInstance!.SShow();
        UiPopUpLoadingAds.gInstance!.SShow();
        table.Host.RunRealSeconds(0.5);
        table.Flow.FadeInGameToMenu(null);
        Assert.True(table.Host.RunUntil(() => table.Screens.currentState == UIController.UIState.Menu, 600));
        table.Host.RunRealSeconds(1);

        Assert.DoesNotContain(table.Engine.Log.Entries, e => e.Message.StartsWith("Translation not found"));
        // An empty log alone would also pass if texts were not looked up, so one title is compared
        // with the table.
        var title = UiPopUpPause.gInstance!.Node.Find("Content/Window/Title")!.GetComponent<Text>()!;
        Assert.Equal(TextTable.GetText("Pause.Title"), title.PlainText);
    }
}
