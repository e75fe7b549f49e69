/*
 * Checks how the player's language is chosen, stored and applied, and how live texts and the
 * dropdown follow it. Each test works on an engine with empty content and one small sheet, and
 * calls InitLocalization before it selects a language or adds localized components. From there a
 * choice passes through LocalizationController to the static TextTable, which notifies the
 * localized components. The stored choice and the language shown are checked separately because
 * they can differ, as when no font can draw the chosen script.
 */
using Boltwork.Engine.Logging;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using Localization;

namespace Boltwork.Game.Tests.Localization;

[Collection("Engine")]
public sealed class LocalizationControllerTests : IDisposable
{
    private readonly GameTestEngine engine = GameTestEngine.WithEmptyContent();

    public LocalizationControllerTests()
    {
        // Row marks every cell but the English one with its language, so the Polish cell for Hello
        // reads "Hello (Polish)" and an assertion can tell which column was used. The sheet must
        // exist before the first lookup, since the table reads its sheets once.
        engine.WriteSheet("Texts", string.Join('\n', SheetFixture.Header, SheetFixture.Row("Hello", "Hello"), SheetFixture.Row("Level", "Level {0}")));
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void AFirstLaunchStoresEnglishWhateverTheDeviceSpeaks()
    {
        engine.Context.Device.SystemLanguage = "German";

        LocalizationController.InitLocalization();

        // The preference holds the name inside its own double quotes, which is why the tests that
        // seed it write them too.
        Assert.Equal("\"English\"", engine.Prefs.GetString("UserLanguage"));
        Assert.Equal("Hello", TextTable.GetText("Hello"));
        Assert.True(engine.Log.Contains("Select Language: English", LogLevel.Info));
    }

    /// <summary>
    /// Names are matched by exact case, so "english" is treated like the unknown "Klingon". Both
    /// fall back to English, and UserLanguage is corrected as well, without an error being logged.
    /// </summary>
    [Theory]
    [InlineData("\"Polish\"", "Hello (Polish)", "Polish")]
    [InlineData("\"Klingon\"", "Hello", "English")]
    [InlineData("\"english\"", "Hello", "English")]
    public void AStoredLanguageIsAppliedAndOneOutsideTheListFallsBackToEnglish(string stored, string shown, string storedAfter)
    {
        engine.Prefs.SetString("UserLanguage", stored);

        LocalizationController.InitLocalization();

        Assert.Equal(shown, TextTable.GetText("Hello"));
        Assert.Equal(storedAfter, LocalizationController.UserLanguage.Value);
        Assert.DoesNotContain(engine.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void AnUnknownOrMiscasedLanguageChangesNothing()
    {
        LocalizationController.InitLocalization();
        // German is chosen first so that a wrong fallback to English would show. Subscribing and
        // clearing the log come after it, so that only the two rejected calls could leave a trace.
        LocalizationController.SelectLanguage("German");
        var notices = 0;
        TextTable.Subscribe(() => notices++);
        engine.Log.Clear();

        LocalizationController.SelectLanguage("english");
        LocalizationController.SelectLanguage("Esperanto");

        Assert.Equal("German", LocalizationController.UserLanguage.Value);
        Assert.Equal("German", TextTable.CurrentLanguage);
        Assert.Equal(0, notices);
        Assert.Empty(engine.Log.Entries);
    }

    [Theory]
    [InlineData(FontScripts.All, "Hello (Japanese)", 0)]
    [InlineData(FontScripts.Latin, "Hello", 1)]
    public void ACjkChoiceWithoutAFontForItShowsEnglishButStaysStored(FontScripts scripts, string shown, int fallbackLines)
    {
        // Set before initialization, so the controller knows which scripts can be drawn when
        // Japanese is picked.
        engine.Context.DrawableScripts = scripts;
        LocalizationController.InitLocalization();

        LocalizationController.SelectLanguage("Japanese");

        Assert.Equal(shown, TextTable.GetText("Hello"));
        // Only the shown text falls back; the player's choice is kept.
        Assert.Equal("Japanese", LocalizationController.UserLanguage.Value);
        Assert.Equal(fallbackLines, engine.Log.Count("No font for Japanese"));
    }

    [Fact]
    public void ALanguageChangeReRendersEveryLiveLocalizedTextEvenDisabledOnes()
    {
        LocalizationController.InitLocalization();
        var global = new Node("Global");
        var screen = global.AddComponent<Text>();
        var globalText = global.AddComponent(new LocalizedTextGlobal { LocalizationKey = "Level", insertValues = ["7"] });
        var renders = 0;
        // Hooked up after the component was added, so its first render is not counted and the
        // final count of 1 belongs to the switch to Polish alone.
        globalText.onLocalize += () => renders++;
        var ui = new Node("Ui");
        var uiText = ui.AddComponent<Text>();
        ui.AddComponent(new LocalizedTextUi { LocalizationKey = "Hello" });
        var world = new Node("World");
        var worldText = world.AddComponent<WorldText>();
        world.AddComponent(new LocalizedTextWorld { LocalizationKey = "Level", insertValues = ["3"] });
        var plain = new Node("Plain");
        var plainText = plain.AddComponent<Text>();
        // No insert values are given here, so the placeholder stays visible in both languages.
        plain.AddComponent(new LocalizedText { LocalizationKey = "Level" });

        // The global variant has its text as soon as it is added, while the UI one stays empty
        // until a frame has run.
        Assert.Equal("Level 7", screen.Value);
        Assert.Equal("", uiText.Value);
        engine.Frame();
        Assert.Equal(("Hello", "Level 3", "Level {0}"), (uiText.Value, worldText.Text, plainText.Value));

        // An inactive node must still follow the change, or it would show the old language when
        // enabled again. No frame runs after the switch, so the new texts have to come from the
        // notification itself.
        ui.SetActive(false);
        LocalizationController.SelectLanguage("Polish");

        Assert.Equal("Level 7 (Polish)", screen.Value);
        Assert.Equal("Hello (Polish)", uiText.Value);
        Assert.Equal("Level 3 (Polish)", worldText.Text);
        Assert.Equal("Level {0} (Polish)", plainText.Value);
        Assert.Equal(1, renders);
    }

    [Fact]
    public void ADestroyedTextNoLongerListens()
    {
        LocalizationController.InitLocalization();
        var node = new Node("Toast");
        var text = node.AddComponent<Text>();
        var localized = node.AddComponent(new LocalizedTextGlobal { LocalizationKey = "Hello" });
        var renders = 0;
        localized.onLocalize += () => renders++;

        Boltwork.Engine.Core.EngineObject.Destroy(node);
        // The frame lets the destruction take effect before the language changes.
        engine.Frame();
        LocalizationController.SelectLanguage("French");

        Assert.Equal(0, renders);
        // A component still listening would have turned this into "Hello (French)".
        Assert.Equal("Hello", text.Value);
    }

    [Fact]
    public void SetValueFillsThePlaceholderAndNoValuesLeaveItShowing()
    {
        LocalizationController.InitLocalization();
        var node = new Node("Level");
        var text = node.AddComponent<Text>();
        var localized = node.AddComponent(new LocalizedTextGlobal { LocalizationKey = "Level" });
        Assert.Equal("Level {0}", text.Value);

        localized.SetValue("12");
        Assert.Equal("Level 12", text.Value);

        // A new key renders at once, and the 12 set earlier leaves no trace because this text has
        // no placeholder.
        localized.SetKey("Hello");
        Assert.Equal("Hello", text.Value);
    }

    [Fact]
    public void TheDropdownListsTheLanguagesShowsTheStoredOneAndAPickReRendersAtOnce()
    {
        engine.Prefs.SetString("UserLanguage", "\"Korean\"");
        LocalizationController.InitLocalization();
        var node = new Node("Language");
        var dropdown = node.AddComponent<Dropdown>();
        node.AddComponent<DropDownLocalization>();
        var label = new Node("Label");
        var labelText = label.AddComponent<Text>();
        label.AddComponent(new LocalizedTextGlobal { LocalizationKey = "Hello" });
        // The dropdown is filled and set to the stored language by the time this frame has run.
        engine.Frame();

        Assert.Equal(LocalizationController.ListLanguages.Select(l => LocalizationController.DisplayNames[l]), dropdown.Options);
        Assert.Equal("한국어", dropdown.Options[4]);
        Assert.Equal(4, dropdown.Value);
        Assert.Equal("Korean", LocalizationController.UserLanguage.Value);
        // The one line comes from initialization: showing the stored language in the dropdown must
        // not select it a second time.
        Assert.Equal(1, engine.Log.Count("Select Language: "));

        // Options follow the order of ListLanguages, where Korean is index 4 and Polish index 9.
        // Setting the value acts like a pick by the player.
        dropdown.Value = 9;

        Assert.Equal("Polish", LocalizationController.UserLanguage.Value);
        Assert.Equal("Hello (Polish)", labelText.Value);
    }
}
