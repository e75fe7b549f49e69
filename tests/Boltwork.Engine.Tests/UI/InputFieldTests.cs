/*
 * Drives a text field through script commands and checks its value, its events, its scrolling and
 * the timing of presses. The constructor lays out a form with a field and a button; a test then
 * hands TestHost.Run a script of one command per line and inspects the result along with the lists
 * that the handlers filled. Several runs in one test act on the same form, so focus and text carry
 * over from one to the next.
 */
using System.Numerics;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Tests.Hosting;
using Boltwork.Engine.UI;

namespace Boltwork.Engine.Tests.UI;

/// <summary>A text field on a canvas, edited through the script commands a developer or a test would use.</summary>
[Collection("Engine")]
public sealed class InputFieldTests : IDisposable
{
    private readonly TestHost test = new();
    /// <summary>
    /// Assigned while the constructor builds the scene. Tests set limits on it before their first
    /// Run, so it has to exist by then.
    /// </summary>
    private InputField field = null!;
    private readonly List<string> submitted = [];
    private readonly List<string> ended = [];
    private readonly List<(string Kind, double At)> presses = [];

    public InputFieldTests() => test.WithScene("Form", _ =>
    {
        var canvas = new Node("Canvas").AddComponent<Canvas>().Node;
        var box = new Node("Field", canvas).AddComponent<RectTransform>();
        box.SizeDelta = new Vector2(500f, 90f);
        // The field lies 300 above the centre and the button 300 below, far enough apart that a
        // tap on one cannot hit the other.
        box.AnchoredPosition = new Vector2(0f, 300f);
        box.Node.AddComponent<Image>();
        box.Node.AddComponent<RectMask>();
        var text = new Node("Text", box.Node).AddComponent<Text>();
        // Narrower than the 500 wide box; the mask on the box hides what runs past its edges when
        // the text scrolls.
        text.RectTransform.SizeDelta = new Vector2(460f, 80f);
        field = box.Node.AddComponent(new InputField { TextComponent = text, Value = "old" });
        field.OnSubmit.Add(submitted.Add);
        field.OnEndEdit.Add(ended.Add);
        var button = new Node("Button", canvas).AddComponent<RectTransform>();
        button.SizeDelta = new Vector2(200f, 100f);
        button.AnchoredPosition = new Vector2(0f, -300f);
        button.Node.AddComponent(new PressRecorder(presses));
    });

    public void Dispose() => test.Dispose();

    /// <summary>
    /// First case: "abc" replaces "old", Backspace leaves "ab", Left puts the caret between the two
    /// and X gives "aXb". Integer content drops letters and takes a minus at the front of the text
    /// alone, so "-12a3-" becomes "-123". Dropped characters do not use up the limit: "x9y87654"
    /// with limit 4 gives "9876".
    /// </summary>
    [Theory]
    // the tap selects "old", so the first characters replace it
    [InlineData(0, InputField.ContentType.Standard, "type abc\nkey Backspace\nkey Left\ntype X", "aXb")]
    [InlineData(0, InputField.ContentType.Standard, "type abc\nkey Left\nkey Left\nkey Delete", "ac")]
    [InlineData(0, InputField.ContentType.Standard, "key Right\nkey Backspace\ntype \"s/x y.png\"", "ols/x y.png")]
    [InlineData(5, InputField.ContentType.Standard, "type abcdefgh\ntype z", "abcde")]
    [InlineData(0, InputField.ContentType.IntegerNumber, "type -12a3-", "-123")]
    [InlineData(0, InputField.ContentType.IntegerNumber, "type 12\nkey Left\nkey Left\ntype -\ntype -", "-12")]
    [InlineData(4, InputField.ContentType.IntegerNumber, "type x9y87654", "9876")]
    public void TypingEditsAtTheCaretWithinTheLimitAndTheContentType(int limit, InputField.ContentType content, string edits, string expected)
    {
        field.CharacterLimit = limit;
        field.Content = content;

        // Enter submits, and the checks below expect exactly one submission with the final value.
        var result = test.Run("tap-ui Canvas/Field\n" + edits + "\nkey Enter");

        Assert.True(result.Passed, result.Failure);
        Assert.Equal(expected, field.Value);
        Assert.Equal([expected], submitted);
        Assert.Equal(expected, field.TextComponent!.Value);
    }

    [Fact]
    public void APressElsewhereEndsTheEditAndTypingThenFailsOnItsLine()
    {
        var result = test.Run("tap-ui Canvas/Field\ntype new\ntap-ui Canvas/Button\ntype lost");

        Assert.False(result.Passed);
        // The fourth command has no focused field to type into, because the tap on the button
        // ended the edit; "new" is kept.
        Assert.Equal(4, result.FailedLine);
        Assert.Contains("No input field has the focus", result.Failure);
        Assert.Equal("new", field.Value);
        Assert.Equal(["new"], ended);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void ALongValueScrollsSoTheCaretStaysInsideTheField()
    {
        var text = field.TextComponent!;
        var home = text.RectTransform.AnchoredPosition;

        // Sixty wide letters need far more than the 460 available, so the text must move left to
        // keep the caret at its end in view.
        Assert.True(test.Run("tap-ui Canvas/Field\ntype " + new string('w', 60)).Passed);
        var scrolled = text.RectTransform.AnchoredPosition.X;
        // Tapping away and back selects the whole value again, so a single Backspace empties it
        // and the text returns to its home position.
        Assert.True(test.Run("tap-ui Canvas/Button\ntap-ui Canvas/Field\nkey Backspace").Passed);

        Assert.True(scrolled < home.X - 100f, $"the text stayed at {scrolled}");
        Assert.Equal(home, text.RectTransform.AnchoredPosition);
    }

    [Fact]
    public void HoldUiReleasesThePressAfterTheRealSecondsAlsoWhileGameTimeStands()
    {
        test.Context.Time.TimeScale = 0f;

        Assert.True(test.Run("hold-ui Canvas/Button 1.2\nhold-ui Canvas/Button 0").Passed);

        Assert.Equal(["down", "up", "down", "up"], presses.Select(p => p.Kind));
        // The release comes in the first frame at or after 1.2 s, so it may be up to one frame
        // late; 1e-6 allows for rounding.
        Assert.InRange(presses[1].At - presses[0].At, 1.2 - 1e-6, 1.2 + 1 / 60.0);
        // Holding for 0 s still keeps the press down for one frame.
        Assert.Equal(1 / 60.0, presses[3].At - presses[2].At, 6);
    }

    /// <summary>
    /// Stamps events with real time, since game time does not move at a time scale of 0 and would
    /// make each hold look 0 s long.
    /// </summary>
    private sealed class PressRecorder(List<(string Kind, double At)> log) : Component, IPointerDownHandler, IPointerUpHandler
    {
        public void OnPointerDown(UiPointerEvent pointer) => log.Add(("down", Context.Time.RealTime));

        public void OnPointerUp(UiPointerEvent pointer) => log.Add(("up", Context.Time.RealTime));
    }
}
