/*
 * Tests the static event classes, where callbacks are registered on a type and raised through its
 * Trigger methods. The callbacks write into the calls list or a local variable, and the assertions
 * read the order and number of runs from there. Since the events are static, what a test registers
 * is not tied to the test instance; each test creates an engine first and disposes of it at the
 * end.
 */
using Gameplay.nEvent;
using nCore.nEvent;

namespace Boltwork.Game.Tests.Framework;

[Collection("Engine")]
public sealed class StaticEventTests : IDisposable
{
    private readonly GameTestEngine engine = GameTestEngine.WithEmptyContent();
    private readonly List<string> calls = [];

    public void Dispose() => engine.Dispose();

    [Fact]
    public void ACallbackRegisteredTwiceRunsTwiceAndOneUnregisterLeavesOne()
    {
        // Kept in a variable because Unregister must be given an equal delegate to find the
        // registration.
        EventStartGame.Delegate callback = (level, step) => calls.Add($"{level}.{step}");
        EventStartGame.Register(callback);
        // Subscribing to OnEvent adds to the same list as Register, hence two runs for one
        // trigger.
        EventStartGame.OnEvent += callback;

        EventStartGame.Trigger(3, 2);
        Assert.Equal(["3.2", "3.2"], calls);

        EventStartGame.Unregister(callback);
        // This lambda was never registered, so removing it must leave the remaining callback
        // alone.
        EventStartGame.Unregister((_, _) => { });
        calls.Clear();
        EventStartGame.Trigger(3, 1);
        Assert.Equal(["3.1"], calls);
    }

    [Fact]
    public void UnregisteringDuringATriggerChangesOnlyLaterTriggers()
    {
        // Declared before it is assigned so that the lambda can refer to itself when it
        // unregisters.
        EventWinLevel.Delegate? self = null;
        self = level =>
        {
            calls.Add($"self {level}");
            EventWinLevel.Unregister(self!);
        };
        EventWinLevel.Delegate other = level => calls.Add($"other {level}");
        EventWinLevel.Register(self);
        EventWinLevel.Register(other);

        // The first trigger still reaches "other" although "self" removes itself on the way; the
        // second finds only "other".
        EventWinLevel.Trigger(1);
        EventWinLevel.Trigger(2);

        Assert.Equal(["self 1", "other 1", "other 2"], calls);
    }

    [Fact]
    public void AnExceptionReachesTheRaiserAndLaterCallbacksAreSkipped()
    {
        // The failing callback is registered first, so an empty list proves that the one behind it
        // was skipped.
        EventDestroyBar.Register(() => throw new InvalidOperationException("boom"));
        EventDestroyBar.Register(() => calls.Add("after"));

        Assert.Throws<InvalidOperationException>(EventDestroyBar.Trigger);
        Assert.Empty(calls);
    }

    [Fact]
    public void TriggeringWithoutListenersDoesNothing()
    {
        EventLose.Trigger(1, 1);
        EventNotification.TriggerAdsNotAvailable();
        EventClickBackground.Trigger();

        Assert.Empty(engine.Log.Entries);
    }

    /// <summary>
    /// Zero is the boundary: it still counts as Earn, and only amounts below it give Spent.
    /// </summary>
    [Theory]
    [InlineData(-5, EventEarnCoin.EarnType.Spent)]
    [InlineData(0, EventEarnCoin.EarnType.Earn)]
    [InlineData(40, EventEarnCoin.EarnType.Earn)]
    public void EarnCoinCarriesSpentOnlyForNegativeAmounts(int amount, EventEarnCoin.EarnType expected)
    {
        var seen = new List<EventEarnCoin.EarnType>();
        EventEarnCoin.Register(seen.Add);

        EventEarnCoin.TriggerAmount(amount);

        Assert.Equal([expected], seen);
    }

    [Fact]
    public void NotificationShortcutsSendTheirKeys()
    {
        EventNotification.Register(calls.Add);

        EventNotification.TriggerAdsNotAvailable();
        EventNotification.TriggerCoinNotEnough();
        EventNotification.TriggerCantUndo();
        EventNotification.TriggerTicketNotEnough();
        EventNotification.TriggerIAPFail();

        Assert.Equal(
            ["Notification.AdsNotAvailable", "Notification.NotEnoughCoin", "Notification.CantUndo", "Notification.NotEnoughTicket", "Notification.PurchaseFail"],
            calls);
    }

    [Fact]
    public void ConcurrentRegistrationsAreNeverLost()
    {
        const int perThread = 500;
        var count = 0;
        // Four workers register 500 callbacks each. If adding were an unguarded read and write of
        // the list, overlapping calls could overwrite each other and the count would fall short of
        // 2000.
        Parallel.For(0, 4, _ =>
        {
            for (var i = 0; i < perThread; i++)
                EventTrigger.Register(() => Interlocked.Increment(ref count));
        });

        EventTrigger.Trigger();

        Assert.Equal(4 * perThread, count);
    }
}
