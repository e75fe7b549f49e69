/*
 * Pins down how TextTable reads CSV sheets and looks texts up, using small sheets written by each
 * test. A sheet must be written before the first lookup, because the table loads once and then
 * keeps what it read. A lookup goes from the current language to English and then to the key
 * itself, and the log tells which step failed. TextTable is static, and the engine made for each
 * test supplies the folder and log it works with.
 */
using Boltwork.Engine.Logging;
using Localization;

namespace Boltwork.Game.Tests.Localization;

[Collection("Engine")]
public sealed class TextTableTests : IDisposable
{
    private readonly GameTestEngine engine = GameTestEngine.WithEmptyContent();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData("Plain,Hello,Xin chào", "Hello")]
    [InlineData("Comma,\"One, two\",x", "One, two")]
    [InlineData("Quote,\"Say \"\"hi\"\"\",x", "Say \"hi\"")]
    [InlineData("Break,\"Line one\r\nLine two\",x", "Line one\nLine two")]
    [InlineData("Padded ,   spaced out   ,x", "spaced out")]
    [InlineData("Placeholder,Level {0},x", "Level {0}")]
    public void CellsAreReadQuoteAwareAndTrimmed(string row, string english)
    {
        // The blank line and the After row show that reading goes on correctly behind the row
        // under test, even when that row has a line break inside quotes.
        engine.WriteSheet("Texts", "Key,English,Vietnamese\r\n" + row + "\r\n\r\nAfter,Still read,x\r\n");
        // The key is whatever stands before the first comma, trimmed, so "Padded ," is looked up
        // as "Padded".
        var key = row[..row.IndexOf(',')].Trim();

        Assert.Equal(english, TextTable.GetText(key));
        Assert.Equal("Still read", TextTable.GetText("After"));
        Assert.Empty(engine.Log.Entries);
    }

    [Fact]
    public void AKeyRaisedWithATrailingBlankFindsItsTrimmedRowWithoutAWarning()
    {
        // The second key has blanks inside it, which must not make it match "Hole": only outer
        // blanks are trimmed.
        engine.WriteSheet("Texts", "Key,English,German\nHole,Locked hole,Verschlossenes Loch\nHole  x,Other,Anderes\n");
        TextTable.CurrentLanguage = "German";

        Assert.Equal("Verschlossenes Loch", TextTable.GetText("Hole "));
        Assert.Empty(engine.Log.Entries);
        // A key of nothing but blanks comes back unchanged.
        Assert.Equal(" ", TextTable.GetText(" "));
    }

    [Fact]
    public void FullWidthPunctuationIsKeptAsWrittenWithoutGaps()
    {
        // the layout breaks Japanese lines between characters, so an added space would only show as a gap
        engine.WriteSheet("Texts", "Key,English,Japanese\nHi,Hi,はい。（注）、次：行！終わり）\n");
        TextTable.CurrentLanguage = "Japanese";

        Assert.Equal("はい。（注）、次：行！終わり）", TextTable.GetText("Hi"));
    }

    [Fact]
    public void AMissingTranslationWarnsAndFallsBackToEnglishThenToTheKey()
    {
        // The German cell of OnlyEnglish is empty, which counts as a missing translation and not
        // as an empty text.
        engine.WriteSheet("Texts", "Key,English,German\nBoth,Both,Beide\nOnlyEnglish,Only English,\n");
        TextTable.CurrentLanguage = "German";

        Assert.Equal("Beide", TextTable.GetText("Both"));
        Assert.Equal("Only English", TextTable.GetText("OnlyEnglish"));
        Assert.Equal("Absent.Key", TextTable.GetText("Absent.Key"));
        // Both warnings name the language asked for, even where English then supplied the text.
        Assert.Equal(
            ["Translation not found: OnlyEnglish (German).", "Translation not found: Absent.Key (German)."],
            engine.Messages(LogLevel.Warning));
    }

    [Fact]
    public void ALanguageNoSheetHasShowsEnglishAfterAnErrorLine()
    {
        engine.WriteSheet("Texts", "Key,English,German\nHello,Hello,Hallo\n");
        TextTable.CurrentLanguage = "Polish";

        Assert.Equal("Hello", TextTable.GetText("Hello"));
        Assert.Equal("Missing", TextTable.GetText("Missing"));
        // The error is logged on each lookup, so two lookups leave two lines.
        Assert.Equal(["Language not found: Polish", "Language not found: Polish"], engine.Messages(LogLevel.Error));
    }

    [Fact]
    public void ASheetWithARepeatedLanguageIsDroppedAndARepeatedKeyKeepsItsFirstText()
    {
        // Sheets load in name order and the first text for a key wins, both within a sheet and
        // across sheets. A repeated key costs only that row, so B still supplies Own, while a
        // repeated language drops all of C and Broken comes back as its own key.
        engine.WriteSheet("A", "Key,English\nShared,From A\nTwice,First\nTwice,Second\n");
        engine.WriteSheet("B", "Key,English\nShared,From B\nOwn,Own text\n");
        engine.WriteSheet("C", "Key,English,English\nBroken,x,y\n");

        Assert.Equal("From A", TextTable.GetText("Shared"));
        Assert.Equal("First", TextTable.GetText("Twice"));
        Assert.Equal("Own text", TextTable.GetText("Own"));
        Assert.Equal("Broken", TextTable.GetText("Broken"));
        Assert.Equal(
            [
                "Duplicated key `Twice` found in `A`. This key is not loaded.",
                "Duplicated key `Shared` found in `B`. This key is not loaded.",
                "Duplicated languages found in `C`. This sheet is not loaded.",
            ],
            engine.Messages(LogLevel.Error));
    }

    /// <summary>
    /// A placeholder without a matching value is left as written instead of throwing: "{0} of {1}"
    /// with only "3" gives "3 of {1}". Format specifiers still apply, so {0:D3} turns 7 into 007.
    /// </summary>
    [Theory]
    [InlineData("Level {0}", new object[] { 12 }, "Level 12")]
    [InlineData("{0} of {1}", new object[] { "3" }, "3 of {1}")]
    [InlineData("{1} before {0}", new object[] { "a", "b" }, "b before a")]
    [InlineData("No values {0}", new object[0], "No values {0}")]
    [InlineData("Padded {0:D3}", new object[] { 7 }, "Padded 007")]
    public void PlaceholdersBeyondTheValuesStayAsWritten(string english, object[] values, string expected)
    {
        engine.WriteSheet("Texts", "Key,English\nK,\"" + english + "\"\n");

        Assert.Equal(expected, TextTable.GetText("K", values));
    }

    [Fact]
    public void TheSheetsAreReadOnceAndEveryLanguageSetNotifiesInOrder()
    {
        engine.WriteSheet("Texts", "Key,English\nK,Before\n");
        Assert.Equal("Before", TextTable.GetText("K"));
        // The file changes after the first lookup, and even an explicit Load must not read it
        // again.
        engine.WriteSheet("Texts", "Key,English\nK,After\n");
        TextTable.Load();

        var heard = new List<string>();
        void Second() => heard.Add("second");
        TextTable.Subscribe(() => heard.Add("first"));
        TextTable.Subscribe(Second);
        // Setting the language it already has still notifies. The first set reaches both listeners
        // in the order they subscribed, the second only the one that is left.
        TextTable.CurrentLanguage = "English";
        TextTable.Unsubscribe(Second);
        TextTable.CurrentLanguage = "English";

        Assert.Equal("Before", TextTable.GetText("K"));
        Assert.Equal(["first", "second", "first"], heard);
    }

    [Fact]
    public void CodepointsCoverEverySheetOnceInOrder()
    {
        engine.WriteSheet("A", "Key,English,Japanese\nK,ab,はい\n");
        engine.WriteSheet("B", "Key,English\nL,\"b, 😀\"\n");

        var codepoints = TextTable.CollectCodepoints(engine.ResourcesDir);

        // Header names and keys count along with the texts. Runes are compared rather than chars,
        // so the emoji is one code point and not two surrogates.
        var expected = "KeyEnglishJapaneseKabはいLb, 😀".EnumerateRunes().Select(r => r.Value).Distinct().Order();
        Assert.Equal(expected, codepoints);
    }
}
