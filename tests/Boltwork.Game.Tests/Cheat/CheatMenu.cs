using Boltwork.Game.Tests.Progress;
using nCore.nCheat;

namespace Boltwork.Game.Tests.Cheat;

/// <summary>
/// The booted game on the home screen of a player at a level, with the developer menu on or off, and the menu
/// driven as a developer drives it: the press gesture, taps on its entries, text typed into its fields.
/// </summary>
internal static class CheatMenu
{
    public const string Title = "Canvas/UIController/UiMenu/Content/Tabs/TabHome/Title";
    public const string LevelLabel = "Canvas/UIController/UiIngame/Content/Top/HideWhenUseScrewDriver/Level";
    public const string Window = "Canvas/Popups/UiPopupCheat/Content/Window/";
    public const int SettleFrames = 30;

    public static ProgressRun Boot(bool on = true, int level = 9, params (string Key, string Json)[] prefs)
    {
        var settings = new Dictionary<string, object> { [CheatSystem.MenuSetting] = on };
        var run = new ProgressRun(ProgressRun.Seed(level, prefs: prefs), settings);
        run.Until(() => run.Host.FindNode(Title)?.ActiveInHierarchy == true, "the home screen did not show");
        return run;
    }

    public static bool IsOpen => UiPopupCheat.IsExist && UiPopupCheat.gInstance is { IsShow: true };

    /// <summary>Two quick presses and a third held 1.2 s, then the pop-in settles.</summary>
    public static void Open(ProgressRun run, string control = Title)
    {
        run.Host.TapUi(control);
        run.Host.TapUi(control);
        run.Host.HoldUi(control, 1.2);
        Assert.True(IsOpen, "the developer menu did not open");
        run.Host.RunFrames(SettleFrames);
    }

    /// <summary>Taps an entry once the click guard of the last tap has passed, as a developer's taps would.</summary>
    public static void Tap(ProgressRun run, string entry)
    {
        run.Host.RunRealSeconds(lib.qzk.UIButton.ClickGuardSeconds);
        run.Host.TapUi(Window + entry);
    }

    /// <summary>Taps the field, which selects its text, and types over it; an empty text clears it.</summary>
    public static void Type(ProgressRun run, string field, string text)
    {
        Tap(run, field);
        if (text.Length == 0)
            run.Host.PressKey(Boltwork.Engine.Input.Key.Backspace);
        else
            run.Host.TypeText(text);
    }

    /// <summary>Types into the field and taps the button that reads it.</summary>
    public static void Submit(ProgressRun run, string field, string text, string button)
    {
        Type(run, field, text);
        Tap(run, button);
    }
}
