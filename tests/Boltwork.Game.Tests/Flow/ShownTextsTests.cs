/*
 * Walks through the game's screens in each language and inspects the text nodes that are active at
 * that moment. Popups hands out functions that open one popup each, and the test opens, checks and
 * hides them in turn. Check adds its findings to one shared list instead of asserting, so a single
 * run reports every bad text it met. The order matters: in-game popups come first, then the fade
 * to the menu and its tabs, and the end screen last.
 */
using System.Text.RegularExpressions;
using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using Data;
using Gameplay;
using Gameplay.nConfig;
using lib.qzk;
using Localization;
using nCore.nReward;
using UI;
using UI.nReward;

namespace Boltwork.Game.Tests.Flow;

/// <summary>Every screen and popup, opened in every language: no text a player reads is a sheet key or empty.</summary>
[Collection("Engine")]
public sealed partial class ShownTextsTests
{
    /// <summary>
    /// The theory runs once per language the game lists, so a newly listed language is covered
    /// without a change here.
    /// </summary>
    public static TheoryData<string> Languages => [.. LocalizationController.ListLanguages];

    // a key as the sheets write them: "Warning.Title", "Ingame.StepCompleted!"
    [GeneratedRegex(@"^[A-Z][A-Za-z0-9]*\.[A-Za-z][A-Za-z0-9!.]*$")]
    private static partial Regex KeyShape();

    [Theory]
    [MemberData(nameof(Languages))]
    public void NoShownTextIsAKeyOrEmpty(string language)
    {
        // Each language gets its own table, so popups or settings left by one run do not reach the
        // next.
        using var table = new FlowTable();
        table.UntilPlaying();
        LocalizationController.SelectLanguage(language);
        var found = new List<string>();

        Check(table, found, "in-game screen", UiIngame.Find()!.Node);
        // the start-up screens outlive their scene: the loading screen and the no-network banner
        var banner = table.Host.FindNode("InternetCanvas/Banner")!;
        // The banner is switched on by hand because no network loss is simulated, and off again so
        // that it does not stay over the later screens.
        banner.SetActive(true);
        Check(table, found, "no-network banner", banner);
        banner.SetActive(false);
        var loading = global::Boltwork.Game.LoadUIAsync.gInstance!;
        loading.ShowLoading();
        Check(table, found, "loading screen", loading.Node);
        loading.HideLoading();
        foreach (var open in Popups())
        {
            // The popup opens here, when the function is called, not when the list is enumerated.
            var (name, panel) = open();
            // Gives the opening time to run before the texts are read; the same wait after hiding
            // keeps two popups from overlapping.
            table.Host.RunRealSeconds(0.6);
            Check(table, found, name, panel.Node);
            panel.HHide();
            table.Host.RunRealSeconds(0.6);
        }
        // The bar is a second face of the lose popup, apart from the full popup checked in the
        // loop above.
        PopupWarningLose.gInstance!.ShowWarningBar();
        table.Host.RunFrames(20);
        Check(table, found, "lose warning bar", PopupWarningLose.gInstance!.Node);
        PopupLevelComplete.gInstance!.SShow();
        table.Host.RunRealSeconds(2);
        Check(table, found, "step complete banner", PopupLevelComplete.gInstance!.Node);
        PopupLevelComplete.gInstance!.HHide();

        table.Flow.FadeInGameToMenu(null);
        Assert.True(table.Host.RunUntil(() => table.Screens.currentState == UIController.UIState.Menu, 600));
        table.Host.RunRealSeconds(1);
        foreach (var tab in new[] { "BtnShop", "BtnRank", "BtnHome" })
        {
            // Each tab is reached by a real tap on its path, so renaming a node in the tab bar
            // breaks this step.
            table.Host.TapUi("Canvas/UIController/UiMenu/Content/SafeAreaBanner/TabBar/" + tab);
            table.Host.RunRealSeconds(1);
            Check(table, found, "menu " + tab, table.Screens.currentPanel!.Node);
        }
        table.Screens.ShowEndgame();
        table.Host.RunRealSeconds(5);
        Check(table, found, "end screen", table.Screens.currentPanel!.Node);

        // The joined list is the failure message, one line for each bad text with its screen and
        // node.
        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    /// <summary>
    /// Yields openers rather than opened popups, which lets the caller decide when each one shows
    /// and pair it with the name used in the report.
    /// </summary>
    private static IEnumerable<Func<(string, PanelUI)>> Popups()
    {
        yield return () => Show("pause", UiPopUpPause.gInstance!);
        yield return () => Show("settings", UiPopUpSetting.gInstance!);
        yield return () => Show("time-out", UiPopUpTimeOut.gInstance!);
        yield return () => Show("undo banner", UiPopUpUndo.gInstance!);
        yield return () => Show("step banner", UiPopUpWarning.gInstance!);
        yield return () => Show("hint warning", UiPopupWarningHint.gInstance!);
        yield return () => Show("mini loading", UiPopUpMiniLoading.gInstance!);
        yield return () => Show("lose warning", PopupWarningLose.gInstance!);
        foreach (var type in Enum.GetValues<eBoosterType>())
        {
            // The loop variable is new in each round, so each function keeps its own booster type.
            yield return () =>
            {
                // Null callbacks will do, since no button is pressed; only Replay is shown in its
                // free form.
                UiPopUpBooster.gInstance!.ShowBooster(type, null, null, type == eBoosterType.Replay);
                return ("booster " + type, UiPopUpBooster.gInstance!);
            };
        }
        foreach (var type in new[] { eBoosterType.Hint, eBoosterType.UnScrew, eBoosterType.Undo, eBoosterType.Replay })
        {
            yield return () =>
            {
                UiPopUpBoosterTut.gInstance!.Show(type);
                return ("booster tutorial " + type, UiPopUpBoosterTut.gInstance!);
            };
        }
        yield return () =>
        {
            var popup = PopupCollectRewardUI.gInstance!;
            popup.SShow();
            // The rewards are handed over after the popup is shown, with two prize kinds so that
            // both kinds of entry are read.
            popup.ShowRewards([new GameReward(eRewardPrize.Coin, 100, "test", eSourceType.GameReward), new GameReward(eRewardPrize.Ticket, 2, "test", eSourceType.GameReward)]);
            return ("collect reward", popup);
        };
    }

    private static (string, PanelUI) Show(string name, PanelUI panel)
    {
        panel.SShow();
        return (name, panel);
    }

    /// <summary>
    /// Reports a text as bad when it is blank after trimming, looks like a sheet key, or is a known
    /// key whose translation differs from it. "Pause.Title" is caught by its shape, while
    /// "Loading..." is not, because a letter must follow the first dot.
    /// </summary>
    private static void Check(FlowTable table, List<string> found, string where, Node root)
    {
        var keys = EngineContext.Current.Statics.Get<TextTableState>().keys;
        foreach (var text in root.GetComponentsInChildren<Text>())
        {
            // Inactive texts may still hold placeholders that a player does not see, so they are
            // passed over.
            if (!text.Node.ActiveInHierarchy)
                continue;
            var shown = text.PlainText.Trim();
            // A known key without a dot is reported only if its translation is another text; a
            // word that translates to itself is correct on screen.
            if (shown.Length == 0)
                found.Add($"{where}: {text.Node.Name} is empty");
            else if (KeyShape().IsMatch(shown) || (keys.Contains(shown) && TextTable.GetText(shown) != shown))
                found.Add($"{where}: {text.Node.Name} shows the key {shown}");
        }
    }
}
