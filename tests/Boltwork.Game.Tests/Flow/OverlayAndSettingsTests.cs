/*
 * Checks the time rules of two popups. The loading overlay lifts itself after five seconds of game
 * time, while the settings popup's buttons drop a second press that comes too soon. The tests
 * therefore choose between running game seconds and real seconds, and stopping the time scale
 * tells the two apart.
 */
using System.Numerics;
using UI;

namespace Boltwork.Game.Tests.Flow;

[Collection("Engine")]
public sealed class OverlayAndSettingsTests : IDisposable
{
    private readonly FlowTable table = new();

    public OverlayAndSettingsTests() => table.UntilPlaying();

    public void Dispose() => table.Dispose();

    /// <summary>
    /// In the second row the overlay is shown again at 3 seconds, so it must last until 8: still up
    /// at 7.8 and gone by 8.2. If the first show's limit still counted, it would be gone at 5.
    /// </summary>
    [Theory]
    [InlineData(0.0, 4.8, 5.2)]
    [InlineData(3.0, 7.8, 8.2)]
    public void TheLoadingAdOverlayLiftsItselfFiveGameSecondsAfterItsLastShow(double secondShowAt, double stillShownAt, double hiddenBy)
    {
        var overlay = UiPopUpLoadingAds.gInstance!;
        var start = table.Now;
        overlay.SShow();
        table.Host.RunGameSeconds(secondShowAt);
        overlay.SShow();
        // Runs what is left up to the wanted moment, so a frame too many in the earlier run does
        // not add up.
        table.Host.RunGameSeconds(stillShownAt - (table.Now - start));
        Assert.True(overlay.IsShow);
        table.Host.RunGameSeconds(hiddenBy - (table.Now - start));
        Assert.False(overlay.IsShow);
    }

    [Fact]
    public void TheLoadingAdLimitWaitsInGameTime()
    {
        var overlay = UiPopUpLoadingAds.gInstance!;
        overlay.SShow();
        table.Engine.Context.Time.TimeScale = 0f;
        // Six real seconds exceed the limit of five, but no game time passes at scale 0.
        table.Host.RunRealSeconds(6);
        Assert.True(overlay.IsShow);
        table.Engine.Context.Time.TimeScale = 1f;
        table.Host.RunGameSeconds(5.2);
        Assert.False(overlay.IsShow);
    }

    [Fact]
    public void TwoQuickTapsOnTheSettingsButtonOpenItOnce()
    {
        table.Flow.FadeInGameToMenu(null);
        Assert.True(table.Host.RunUntil(() => table.Screens.currentState == UIController.UIState.Menu, 600));
        table.Host.RunRealSeconds(1);
        var button = table.Screens.currentPanel!.Node.GetComponentInChildren<UIButtonSetting>()!;
        var popup = UiPopUpSetting.gInstance!;
        var shows = 0;
        popup.onShow += () => shows++;
        var at = new Vector2(button.Node.Position.X, button.Node.Position.Y);

        table.Host.TapCanvas(at);
        Assert.True(popup.IsShow);
        // Hidden again first, so the second tap meets the button and not the open popup; the
        // counter would catch another opening.
        popup.HHide();
        table.Host.TapCanvas(at);

        Assert.Equal(1, shows);
        Assert.False(popup.IsShow);
        // past the guard the same tap opens it again, so the dropped tap was the guard's doing
        table.Host.RunRealSeconds(1);
        table.Host.TapCanvas(at);
        Assert.Equal(2, shows);
    }

    [Fact]
    public void TheSettingsCloseButtonIgnoresASecondPressWithinHalfASecond()
    {
        var popup = UiPopUpSetting.gInstance!;
        popup.SShow();
        popup.ClickClose();
        Assert.False(popup.IsShow);
        // The presses come at 0, 0.3 and 0.6 seconds. Opening the popup again does not lift the
        // guard, and the ignored press does not extend it.
        popup.SShow();
        table.Host.RunRealSeconds(0.3);
        popup.ClickClose();
        Assert.True(popup.IsShow);
        table.Host.RunRealSeconds(0.3);
        popup.ClickClose();
        Assert.False(popup.IsShow);
    }
}
