/*
 * Triggers notification keys and checks the text, opacity, height and lifetime of the single toast
 * that shows them. The tests wait in real seconds where timing matters, and find the toast through
 * the current engine context that RewardTable has started.
 */
using Boltwork.Engine.Core;
using Boltwork.Engine.UI;
using nCore.nEvent;
using UI;

namespace Boltwork.Game.Tests.Rewards;

[Collection("Engine")]
public sealed class ToastTests : IDisposable
{
    private readonly RewardTable table = new();

    public void Dispose() => table.Dispose();

    /// <summary>
    /// Looked up anew on each use; Single also fails if a second toast was ever created.
    /// </summary>
    private static UiNotification Toast => EngineContext.Current.Scenes.FindAll<UiNotification>().Single();

    private static CanvasGroup Group => Toast.groupTween!;

    private static string Shown => Group.Node.GetComponentInChildren<Text>()!.PlainText;

    [Theory]
    [InlineData(EventNotification.CantUndo, EventNotification.CantUndo, "Nothing to undo!")]
    [InlineData(EventNotification.CantUndo, EventNotification.AdsNotAvailable, "No ads available right now. Please try again later.")]
    public void ASecondKeyHalfASecondLaterReplacesTheFirstAndTheToastLeavesASecondAfterIt(string first, string second, string text)
    {
        EventNotification.Trigger(first);
        table.Flow.Host.RunRealSeconds(0.5);
        EventNotification.Trigger(second);

        Assert.Equal(text, Shown);
        Assert.Single(EngineContext.Current.Scenes.FindAll<UiNotification>());
        var y = Group.Node.LocalPosition.Y;
        // This is 0.95 seconds after the second key but 1.45 after the first. If the first key's
        // timer still counted, the toast would already be fading.
        table.Flow.Host.RunRealSeconds(0.95);
        Assert.True(Group.Node.ActiveSelf);
        Assert.Equal(1f, Group.Alpha, 3);
        Assert.Equal(y, Group.Node.LocalPosition.Y, 3);

        table.Flow.Host.RunRealSeconds(0.3);
        Assert.InRange(Group.Alpha, 0.01f, 0.99f);
        Assert.True(Group.Node.LocalPosition.Y > y);
        table.Flow.Host.RunRealSeconds(1);
        Assert.False(Group.Node.ActiveSelf);
    }

    [Fact]
    public void AKeyWithoutATextShowsAsItself()
    {
        EventNotification.Trigger("No such toast ");
        table.Frames();
        // An unknown key falls back to its own text; trimming keeps the trailing space out of the
        // comparison.
        Assert.Equal("No such toast", Shown.Trim());
        Assert.True(Group.Node.ActiveSelf);
    }
}
