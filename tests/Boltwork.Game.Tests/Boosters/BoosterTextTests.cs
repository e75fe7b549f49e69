/*
 * Checks that booster texts follow a language switch and fit their boxes in longer languages. The
 * tests pick a language through LocalizationController, open the popups, and read the Text
 * components back from the scene. The switch test changes language with the popup already open,
 * whereas the fit test changes it first and then shows the popups it measures.
 */
using Boltwork.Engine.UI;
using Gameplay.nConfig;
using Localization;
using UI;

namespace Boltwork.Game.Tests.Boosters;

[Collection("Engine")]
public sealed class BoosterTextTests
{
    [Fact]
    public void AnOpenBoosterOfferAndTheBoosterRowFollowALanguageSwitch()
    {
        using var table = new BoosterTable();
        table.Tap(BoosterTable.BoosterRowPath + "BoosterReplay/Face");
        table.Settle();
        // Pins the text before the switch, so the German check below proves that an open popup was
        // updated.
        Assert.Equal("Replay", Shown(table, BoosterTable.PopupPath + "GroupReplay/Title"));

        LocalizationController.SelectLanguage("German");
        table.Flow.Host.RunFrames(1);

        Assert.Equal("Neustart", Shown(table, BoosterTable.PopupPath + "GroupReplay/Title"));
        Assert.Equal("Starte diesen Schritt neu, jede Schraube wieder an ihrem Platz.", Shown(table, BoosterTable.PopupPath + "GroupReplay/Message"));
        Assert.Equal("Gratis nutzen", Shown(table, BoosterTable.PopupPath + "GroupFree/BtnFree/Label"));
        Assert.Equal("GRATIS", Shown(table, BoosterTable.PopupPath + "GroupFree/FreeBadge/Text"));
        Assert.Equal("Schraubendreher", Shown(table, BoosterTable.BoosterRowPath + "BoosterUnScrew/Name"));
        Assert.Equal("Gratis", Shown(table, BoosterTable.BoosterRowPath + "BoosterUndo/Free/Value"));
    }

    [Theory]
    [InlineData("German")]
    [InlineData("Polish")]
    [InlineData("Japanese")]
    public void EveryBoosterTextFitsItsBoxInLongLanguages(string language)
    {
        using var table = new BoosterTable();
        LocalizationController.SelectLanguage(language);
        UiPopUpBooster.gInstance!.ShowBooster(eBoosterType.UnlockHole, null, null, isFree: false);
        UiPopUpBoosterTut.gInstance!.Show(eBoosterType.UnScrew);
        table.Settle();

        // Passing true takes in inactive nodes too, so the groups of booster kinds not on show are
        // measured as well. Texts without a LocalizedTextUi are left out, since the language does
        // not set them.
        var texts = new[] { UiPopUpBooster.gInstance.Node, UiPopUpBoosterTut.gInstance.Node, UiIngame.Find()!.Node }
            .SelectMany(n => n.GetComponentsInChildren<Text>(true))
            .Where(t => t.Node.GetComponent<LocalizedTextUi>() is not null);
        Assert.All(texts, t =>
        {
            var box = t.RectTransform.Rect;
            // Width is taken after wrapping and height is what the wrapped text needs, so a long
            // message may break into lines but must not outgrow its box.
            Assert.True(t.WrappedWidth <= box.Width && t.PreferredHeight <= box.Height, $"{t.Node.Name}: {t.PlainText}");
        });
    }

    /// <summary>
    /// Returns the text of the node at this path; a missing node or Text component fails with a
    /// null reference.
    /// </summary>
    private static string Shown(BoosterTable table, string path) =>
        table.Flow.Host.FindNode(path)!.GetComponent<Text>()!.PlainText;
}
