/*
 * Checks when a panel raises its show and hide callbacks, with and without tweens, and which
 * tweens form its groups. MakePanel builds the panel and, if asked, one show and one hide tween.
 * The tests then step engine time and compare the names recorded by PanelEvents with the expected
 * order. xUnit creates a new instance of the class per test, so each test has its own UiScene.
 */
using Boltwork.Engine.Tweening;
using lib.qzk;

namespace Boltwork.Game.Tests.UI;

[Collection("Engine")]
public sealed class PanelTests : IDisposable
{
    private const float ShowTime = 0.3f;
    private const float HideTime = 0.2f;

    private readonly UiScene scene = new();

    public void Dispose() => scene.Dispose();

    private GameTestEngine Engine => scene.Engine;

    private TestPanel MakePanel(bool tweens)
    {
        var panel = UiScene.Panel<TestPanel>(scene.Canvas.Node, "Panel");
        if (tweens)
        {
            UiScene.Tween(panel.panelGroup!, PanelUI.SHOW_TWEEN_ID, ShowTime);
            UiScene.Tween(panel.panelGroup!, PanelUI.HIDE_TWEEN_ID, HideTime);
            // The groups were collected when the panel was created, before these tweens existed,
            // so they have to be collected again.
            panel.InitTween();
        }
        return panel;
    }

    [Fact]
    public void WithoutTweensShowAndHideFinishBeforeTheirStartNotices()
    {
        var panel = MakePanel(tweens: false);
        var events = new PanelEvents(panel);

        panel.SShow();
        // With an empty group there is nothing to wait for, so the done callbacks run inside
        // SShow, ahead of onShow.
        Assert.Equal(["showFixed", "showDone", "show"], events.Take());
        Assert.True(panel.IsShow);
        Assert.True(panel.panelGroup!.ActiveSelf);

        panel.HHide();
        Assert.Equal(["hideFixed", "hideDone", "hide", "panelHide"], events.Take());
        Assert.False(panel.IsShow);
        Assert.False(panel.panelGroup.ActiveSelf);
    }

    [Fact]
    public void WithTweensTheDoneCallbacksWaitForTheGroupInRealTime()
    {
        var panel = MakePanel(tweens: true);
        var events = new PanelEvents(panel);
        // panels animate while a level is paused
        Engine.Context.Time.TimeScale = 0f;

        panel.SShow();
        Assert.Equal(["show"], events.Take());
        // At 0.25 s the 0.3 s tween is still running; the next 0.1 s brings it to 0.35 s, past its
        // end.
        Engine.Seconds(ShowTime - 0.05);
        Assert.Empty(events.Seen);
        Engine.Seconds(0.1);
        Assert.Equal(["showFixed", "showDone"], events.Take());

        panel.HHide();
        Assert.Equal(["hide", "panelHide"], events.Take());
        // The content must stay active after HHide returns, or the hide tween would play on
        // something invisible.
        Assert.True(panel.panelGroup!.ActiveSelf);
        Engine.Seconds(HideTime + 0.05);
        // The plain "hideDone" also shows that the content is switched off after this callback,
        // not before it.
        Assert.Equal(["hideFixed", "hideDone"], events.Take());
        Assert.False(panel.panelGroup.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ShowingAShownPanelOrHidingAHiddenOneDoesNothing(bool tweens)
    {
        var panel = MakePanel(tweens);
        var events = new PanelEvents(panel);

        panel.HHide();
        Assert.Empty(events.Seen);

        panel.SShow();
        Engine.Seconds(ShowTime + 0.05);
        // Drops the events of the first show, so that the final check judges the second one alone.
        events.Take();
        panel.SShow();
        Engine.Seconds(ShowTime + 0.05);
        Assert.Empty(events.Seen);
    }

    [Fact]
    public void HidingDuringAShowNeverRunsTheShowsDoneCallbacks()
    {
        var panel = MakePanel(tweens: true);
        var events = new PanelEvents(panel);

        panel.SShow();
        Engine.Seconds(ShowTime / 2);
        panel.HHide();
        // Waits 0.5 s more, well past the 0.3 s at which the interrupted show would have ended, so
        // a stray "showDone" would be in the list.
        Engine.Seconds(ShowTime + HideTime);

        Assert.Equal(["show", "hide", "panelHide", "hideFixed", "hideDone"], events.Seen);
        Assert.False(panel.panelGroup!.ActiveSelf);
    }

    [Fact]
    public void ShowingDuringAHideKeepsTheContentOnAndSkipsTheHidesDoneCallbacks()
    {
        var panel = MakePanel(tweens: true);
        panel.SShow();
        Engine.Seconds(ShowTime + 0.05);
        // Subscribed only after the first show has finished, so its events do not appear in the
        // expected list.
        var events = new PanelEvents(panel);

        panel.HHide();
        Engine.Seconds(HideTime / 2);
        panel.SShow();
        Engine.Seconds(ShowTime + HideTime);

        Assert.Equal(["hide", "panelHide", "show", "showFixed", "showDone"], events.Seen);
        Assert.True(panel.panelGroup!.ActiveSelf);
    }

    [Fact]
    public void ATransitionSetOnceIsRaisedByEveryLaterHide()
    {
        var panel = MakePanel(tweens: false);
        var raised = 0;
        // Set once, outside the loop: a panel that cleared the callback after raising it would
        // give 1 here, not 3.
        panel.onHideDoneFixedTransision = () => raised++;

        for (var i = 0; i < 3; i++)
        {
            panel.SShow();
            panel.HHide();
        }

        Assert.Equal(3, raised);
    }

    [Fact]
    public void TheGroupIsDoneWhenItsLongestMemberEndsAndEachMemberReplaysFromItsStart()
    {
        var panel = MakePanel(tweens: false);
        // This member ends at 0.2 s and the delayed one at 0.3 + 0.2 = 0.5 s, so the group lasts
        // 0.5 s. The checks at 0.35 s and 0.55 s fall on either side of that end.
        var shortOne = UiScene.Tween(panel.panelGroup!, PanelUI.SHOW_TWEEN_ID, 0.2f);
        var delayed = UiScene.Tween(panel.panelGroup!, PanelUI.SHOW_TWEEN_ID, 0.2f, delay: 0.3f);
        panel.InitTween();
        var done = 0;
        panel.onShowDone += () => done++;

        panel.SShow();
        Engine.Seconds(0.35);
        Assert.True(shortOne.IsComplete);
        Assert.Equal(0, done);
        Engine.Seconds(0.2);
        Assert.Equal(1, done);
        Assert.Same(delayed, panel.tmShow.longestTween);

        // a second play restarts every member, not only the one that ended last
        panel.HHide();
        panel.SShow();
        Assert.False(shortOne.IsComplete);
        Engine.Seconds(0.55);
        Assert.Equal(2, done);
    }

    [Fact]
    public void OfTwoMembersEndingTogetherTheFirstInHierarchyOrderEndsTheGroup()
    {
        var panel = MakePanel(tweens: false);
        // Both members end at 0.3 s, as 0.1 + 0.2 and as 0.2 + 0.1, so only their order under the
        // panel can decide which is the longest.
        var first = UiScene.Tween(panel.panelGroup!, PanelUI.SHOW_TWEEN_ID, 0.2f, delay: 0.1f);
        var second = UiScene.Tween(panel.panelGroup!, PanelUI.SHOW_TWEEN_ID, 0.1f, delay: 0.2f);
        second.OnCompleteActions = [() => throw new InvalidOperationException("the second member must not end the group")];
        panel.InitTween();
        var done = 0;
        panel.onShowDone += () => done++;

        panel.SShow();
        Engine.Seconds(0.35);

        Assert.Same(first, panel.tmShow.longestTween);
        Assert.Equal(1, done);
    }

    /// <summary>
    /// The first two rows have the right id and are left out for their zero length or for being
    /// switched off. The others differ in case, a trailing space or a longer name, so the id must
    /// match exactly.
    /// </summary>
    [Theory]
    [InlineData("show", 0f, true)]
    [InlineData("show", 0.3f, false)]
    [InlineData("Show", 0.3f, true)]
    [InlineData("SHOW", 0.3f, true)]
    [InlineData("show ", 0.3f, true)]
    [InlineData("showOnEnable", 0.3f, true)]
    public void AZeroLongSwitchedOffOrOtherIdTweenIsNotInTheGroup(string id, float duration, bool isOn)
    {
        var panel = MakePanel(tweens: false);
        var outsider = UiScene.Tween(panel.panelGroup!, id, duration, isOn: isOn);
        panel.InitTween();
        var events = new PanelEvents(panel);

        panel.SShow();

        Assert.Empty(panel.tmShow.tweens);
        Assert.Equal(["showFixed", "showDone", "show"], events.Seen);
        // No tween was even created for the outsider, neither by InitTween nor by the show.
        Assert.Null(outsider.Tween);
    }

    [Fact]
    public void GroupMembersAreSetToReplayOnceInRealTime()
    {
        var panel = MakePanel(tweens: false);
        var member = UiScene.Tween(panel.panelGroup!, PanelUI.HIDE_TWEEN_ID, 0.2f);
        // Loops and AutoPlay start at values other than the expected ones, so the check proves
        // that InitTween overrides what was authored.
        member.Loops = -1;
        member.AutoPlay = true;
        panel.InitTween();

        Assert.Equal(
            (false, 1, true, false),
            (member.AutoPlay, member.Loops, member.UseRealTime, member.AutoKill));
    }
}
