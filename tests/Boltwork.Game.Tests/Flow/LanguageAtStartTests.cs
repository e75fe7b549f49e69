/*
 * Checks that a chosen language survives a restart. The first run is stopped and the second is
 * built on its data directory, which carries the choice over. The label is read from the menu's
 * tree without opening the menu.
 */
using Boltwork.Engine.UI;
using Localization;

namespace Boltwork.Game.Tests.Flow;

[Collection("Engine")]
public sealed class LanguageAtStartTests
{
    [Fact]
    public void TheLanguageChosenInOneRunShowsFromTheStartOfTheNext()
    {
        string dataDir;
        {
            var first = new FlowTable();
            dataDir = first.Engine.DataDir;
            LocalizationController.SelectLanguage("German");
            first.Host.RunFrames(2);
            first.Engine.Stop();
        }

        using var again = new FlowTable(dataDir);
        again.Host.RunRealSeconds(1);

        Assert.Equal("German", TextTable.CurrentLanguage);
        var label = again.Host.FindNode("Canvas/UIController/UiMenu/Content/SafeAreaBanner/TabBar/BtnHome/Active/Label")!.GetComponent<Text>()!;
        Assert.Equal("Start", label.PlainText);
    }
}
