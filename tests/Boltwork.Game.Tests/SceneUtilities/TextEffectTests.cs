/*
 * Checks text animation, curved text, the praise text, the frame time label and the season timer
 * on an engine with empty content. Tests build their nodes by hand and step the engine by frames
 * or seconds. The curve tests share a path: CanvasText builds a text on a canvas, Draw captures
 * its glyphs through a GlyphRecorder, and LetterStarts works out where uncurved letters would
 * begin, as the baseline for the offsets.
 */
using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using Boltwork.Game.Tests.Localization;
using Localization;
using nTextCurve;
using nUltility;

namespace Boltwork.Game.Tests.SceneUtilities;

[Collection("Engine")]
public sealed class TextEffectTests : IDisposable
{
    private readonly GameTestEngine engine = GameTestEngine.WithEmptyContent();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void TypewriterDotsCycleInRealTimeWithoutEverShowingTheFullText()
    {
        // Stops scaled time, so the dots can advance only if they run on real time.
        engine.Context.Time.TimeScale = 0f;
        var node = new Node("Loading");
        var text = node.AddComponent<Text>();
        node.AddComponent(new AnimateText { prefix = "Loading", textToAnimate = "..." });

        var shown = new List<string>();
        foreach (var at in new[] { 0.1, 0.3, 0.5, 0.7, 0.9 })
        {
            // Waits for the difference to the target time, so rounding to whole frames does not
            // add up over the samples.
            engine.Seconds(at - engine.Context.Time.RealTime);
            shown.Add(text.Value);
        }
        // The last sample was "Loading.", so returning to the bare prefix proves that enabling
        // restarts the cycle.
        node.SetActive(false);
        node.SetActive(true);

        Assert.Equal(["Loading", "Loading.", "Loading..", "Loading", "Loading."], shown);
        Assert.Equal("Loading", text.Value);
    }

    [Fact]
    public void CurveTextPushesEachCharacterAlongACircleByItsPlace()
    {
        var (text, recorder) = CanvasText("ABCD");
        var straight = Draw(text, recorder);
        text.Node.AddComponent(new CurveText { curveRadius = 2f, curveIntensity = 3f });
        engine.Frame();

        var curved = Draw(text, recorder);

        Assert.Equal(["A", "B", "C", "D"], curved.Select(d => d.Text));
        // The distance is radius times intensity, 2 * 3 = 6. Four letters divide the circle into
        // quarter turns, so letter i sits at i * 90 degrees: B, at 90, moves by (0, 6).
        Vector2[] offsets = [new(6f, 0f), new(0f, 6f), new(-6f, 0f), new(0f, -6f)];
        var straightLetters = LetterStarts(text, straight);
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(straightLetters[i].X + offsets[i].X, curved[i].TopLeft.X, 3);
            Assert.Equal(straightLetters[i].Y + offsets[i].Y, curved[i].TopLeft.Y, 3);
        }
    }

    [Fact]
    public void CurveTextWarpRaisesTheMiddleMostAndTurnsTheEndsAlongTheSlope()
    {
        var (text, recorder) = CanvasText("ABCDE");
        var straight = LetterStarts(text, Draw(text, recorder));
        var warp = text.Node.AddComponent<CurveTextWarp>();

        var glyphs = Draw(text, recorder);

        Assert.Equal(5, glyphs.Count);
        var middle = glyphs[2];
        // The middle letter of five gets the full lift and stays level; the letters at both ends
        // are lower and tilted.
        Assert.Equal(straight[2].Y + warp.CurveScale, middle.TopLeft.Y, 2);
        Assert.Equal(1f, middle.XAxis.X, 3);
        Assert.True(glyphs[0].XAxis.Y > 0f, "the first letter climbs");
        Assert.True(glyphs[4].XAxis.Y < 0f, "the last letter descends");
        Assert.True(glyphs[0].TopLeft.Y < middle.TopLeft.Y && glyphs[4].TopLeft.Y < middle.TopLeft.Y);
    }

    [Fact]
    public void CurveTextWarpBendsAgainAfterItsLocalizedTextRenders()
    {
        // The sheet has to be written before localization is initialised, which reads the texts
        // from it.
        engine.WriteSheet("Texts", "Key,English,French\nTitle,Hello,Bonjour à tous\n");
        LocalizationController.InitLocalization();
        var (text, recorder) = CanvasText("");
        text.Node.AddComponent(new LocalizedTextGlobal { LocalizationKey = "Title" });
        text.Node.AddComponent<CurveTextWarp>();
        // Lets the English title render first, so the language change has to bend a text that was
        // already laid out.
        engine.Seconds(1.5);

        LocalizationController.SelectLanguage("French");

        var glyphs = Draw(text, recorder);
        // Spaces produce no glyph, so the 14 characters give 12 draws. Glyph 6 is the "r" near the
        // middle, which must be at another height than the first letter.
        Assert.Equal("Bonjouràtous", string.Concat(glyphs.Select(g => g.Text)));
        Assert.NotEqual(glyphs[0].TopLeft.Y, glyphs[6].TopLeft.Y, 2);
    }

    [Fact]
    public void ThePraiseTextShowsAPooledKeyAndFliesAwayWhenHidden()
    {
        // Gives each pooled key a text made from the key itself, without its first 12 characters
        // and with an exclamation mark. The expected text can then be derived from whichever key
        // was picked.
        engine.WriteSheet("Texts", "Key,English\n" + string.Join('\n', new FantasticText().textKeyPools.Select(k => k + "," + k[12..] + "!")) + "\n");
        var praise = new Node("Praise");
        var group = new Node("Group", praise);
        var world = group.AddComponent<WorldText>();
        var localized = group.AddComponent<LocalizedTextWorld>();
        // Hidden beforehand, so that ShowText has to activate the group itself.
        group.SetActive(false);
        var fantastic = praise.AddComponent(new FantasticText { txTextWorld = localized, groupText = group });

        fantastic.ShowText();
        engine.Frame();
        Assert.True(group.ActiveSelf);
        Assert.Contains(localized.LocalizationKey, fantastic.textKeyPools);
        Assert.Equal(localized.LocalizationKey[12..] + "!", world.Text);

        var done = 0;
        fantastic.HideText(() => done++);
        // Partway through the flight the group must still be visible and above its start; 0.3
        // seconds later it must be hidden and the callback run exactly once.
        engine.Seconds(0.25);
        Assert.True(group.ActiveSelf);
        Assert.InRange(group.Position.Y, 0.01f, FantasticText.HideHeight);
        engine.Seconds(0.3);

        Assert.False(group.ActiveSelf);
        Assert.Equal(FantasticText.HideHeight, group.Position.Y, 3);
        Assert.Equal(1, done);
        Assert.Equal(1, engine.Log.Count("Hide Text"));
    }

    [Fact]
    public void TheFrameTimeDisplaySetsSixtyFramesAndSmoothsTowardsTheFrameTime()
    {
        // Starts from another rate, so the 60 checked below can only have been set by the display.
        engine.Context.Time.TargetFrameRate = 30;
        var display = new Node("FPS").AddComponent<FPSDisplay>();
        engine.Seconds(2);

        Assert.Equal(60, engine.Context.Time.TargetFrameRate);
        // 1000 / 60 = 16.67, shown as 16.7; the two seconds before give the smoothed value time to
        // settle.
        Assert.Equal("16.7 ms (60 fps)", display.Label);
        Assert.Equal(38, display.LabelHeight);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFrameTimeLabelStartsAsTheSettingSaysAndF3ShowsOrHidesIt(bool shown)
    {
        // Stored before Create, because the setting decides the initial state.
        engine.Context.Settings.Set(FpsDisplayToggle.ShowSetting, shown);
        var toggle = FpsDisplayToggle.Create(engine.Context);
        engine.Frame();
        Assert.Equal(shown, toggle.display.IsActiveAndEnabled);

        foreach (var expected in new[] { !shown, shown })
        {
            // Press and release are queued within one frame and must still count as one toggle.
            // The second round has to restore the first state.
            engine.Context.Input.QueueKey(FpsDisplayToggle.ToggleKey, true);
            engine.Context.Input.QueueKey(FpsDisplayToggle.ToggleKey, false);
            engine.Frame();
            Assert.Equal(expected, toggle.display.IsActiveAndEnabled);
        }
    }

    [Fact]
    public void TheSeasonHookRunsOnceAfterTenRealSecondsAndTheDetectorGoes()
    {
        var calls = 0;
        SeasonDetector.SeasonHook = () => calls++;
        engine.Context.Time.TimeScale = 0f;
        var detector = new Node("Season").AddComponent<SeasonDetector>();
        Assert.Same(engine.Context.Scenes.KeptScene, detector.Node.Scene);

        // Checks just below and just above ten seconds, at 9.9 and 10.1, with scaled time stopped.
        engine.Seconds(9.9);
        Assert.Equal(0, calls);
        engine.Seconds(0.2);

        Assert.Equal(1, calls);
        Assert.False(detector.Node.IsAlive());
    }

    private (Text Text, GlyphRecorder Recorder) CanvasText(string value)
    {
        var canvas = new Node("Canvas").AddComponent<Canvas>();
        var rect = new Node("Title", canvas.Node).AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(1000f, 100f);
        var text = rect.Node.AddComponent(new Text { Value = value, FontSize = 40f });
        return (text, new GlyphRecorder());
    }

    private static List<(string Text, Vector2 TopLeft, Vector2 XAxis)> Draw(Text text, GlyphRecorder recorder)
    {
        recorder.Draws.Clear();
        text.Draw(recorder, 1f);
        // Returns a copy, because the next call clears the recorder's list while callers still
        // compare against the earlier result.
        return [.. recorder.Draws];
    }

    // the straight text draws in one piece; its letters start one advance apart
    private static Vector2[] LetterStarts(Text text, List<(string Text, Vector2 TopLeft, Vector2 XAxis)> straight)
    {
        var start = straight[0].TopLeft;
        // At font size 40 the letters are 40 * AdvanceFactor apart, so letter 2 starts two such
        // steps right of the text's start.
        var advance = ApproximateTextMeasurer.AdvanceFactor * text.FontSize;
        return [.. straight[0].Text.Select((_, i) => start + new Vector2(i * advance, 0f))];
    }
}
