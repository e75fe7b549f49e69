/*
 * Pins down how the typed event bus delivers: in order of registration, once per binding, with
 * changes made during a raise handled in a set way. Handlers write to the shared calls list, and
 * each test compares that list with the expected order. The last test shows that bindings belong
 * to the engine context and not to the process.
 */
using Velmo;

namespace Boltwork.Game.Tests.Framework;

[Collection("Engine")]
public sealed class EventBusTests : IDisposable
{
    private readonly GameTestEngine engine = GameTestEngine.WithEmptyContent();
    private readonly List<string> calls = [];

    public void Dispose() => engine.Dispose();

    [Fact]
    public void ABindingRegisteredTwiceIsCalledOncePerRaiseWithTheRecordThenWithoutIt()
    {
        // One binding can hold a handler that takes the record and one that takes nothing; a raise
        // calls the first kind before the second.
        var binding = new EventBinding<AdPaidEvent>(e => calls.Add($"paid {e.Revenue}"));
        binding.Add(() => calls.Add("no args"));
        EventBus<AdPaidEvent>.Register(binding);
        // The second registration of the same binding has no effect, or each line would appear
        // twice.
        EventBus<AdPaidEvent>.Register(binding);

        EventBus<AdPaidEvent>.Raise(new AdPaidEvent(0.5));

        Assert.Equal(["paid 0.5", "no args"], calls);
    }

    [Fact]
    public void DeregisteringDuringARaiseSkipsThatBindingAndLaterRaises()
    {
        EventBinding<TestEvent>? second = null;
        EventBinding<TestEvent>? self = null;
        // The variable is declared before this assignment because the handler refers to its own
        // binding.
        self = new EventBinding<TestEvent>(() =>
        {
            calls.Add("self");
            EventBus<TestEvent>.Deregister(self!);
            EventBus<TestEvent>.Deregister(second!);
        });
        second = new EventBinding<TestEvent>(() => calls.Add("second"));
        var added = new EventBinding<TestEvent>(() => calls.Add("added"));
        var third = new EventBinding<TestEvent>(() =>
        {
            calls.Add("third");
            EventBus<TestEvent>.Register(added);
        });
        // Registration order is delivery order, so self runs first and can remove second before
        // its turn.
        EventBus<TestEvent>.Register(self);
        EventBus<TestEvent>.Register(second);
        EventBus<TestEvent>.Register(third);

        EventBus<TestEvent>.Raise(default);
        // The removed binding is skipped at once, but the one added by third waits for the next
        // raise.
        Assert.Equal(["self", "third"], calls);

        calls.Clear();
        // Both removals last, so only third and the newly added binding are left; third
        // registering added again does not double it.
        EventBus<TestEvent>.Raise(default);
        Assert.Equal(["third", "added"], calls);
    }

    [Fact]
    public void AHandlerExceptionReachesTheRaiserAndEndsTheDelivery()
    {
        EventBus<MaxInitializedEvent>.Register(new EventBinding<MaxInitializedEvent>(() => throw new InvalidOperationException("boom")));
        EventBus<MaxInitializedEvent>.Register(new EventBinding<MaxInitializedEvent>(() => calls.Add("after")));

        // The bus does not catch the exception, so the second binding is not reached and calls
        // stays empty.
        Assert.Throws<InvalidOperationException>(() => EventBus<MaxInitializedEvent>.Raise(default));
        Assert.Empty(calls);
    }

    [Fact]
    public void RemovedHandlersAndClearStopDelivery()
    {
        Action<AdClickEvent> handler = e => calls.Add(e.Format.ToString());
        var binding = new EventBinding<AdClickEvent>(handler);
        // The handler is now held twice and Remove takes away one of them, so a raise still calls
        // it once.
        binding.Add(handler);
        binding.Remove(handler);
        EventBus<AdClickEvent>.Register(binding);

        EventBus<AdClickEvent>.Raise(new AdClickEvent(Velmo.Advertisement.EAdFormat.Banner));
        Assert.Equal(["Banner"], calls);

        EventBus<AdClickEvent>.Clear();
        // After Clear the raise finds no binding, and the list keeps its single earlier entry.
        EventBus<AdClickEvent>.Raise(default);
        Assert.Single(calls);
        Assert.True(engine.Log.Contains("Clearing AdClickEvent bindings"));
    }

    [Fact]
    public void TheStartUpScanFindsNothingAndLogsNothing()
    {
        // An empty result with an empty log is the expected outcome of the scan, not a failed
        // set-up.
        EventBusUtil.Initialize();

        Assert.Empty(EventBusUtil.EventTypes);
        Assert.Empty(EventBusUtil.EventBusTypes);
        Assert.Empty(engine.Log.Entries);
        Assert.Null(PredefinedAssemblyUtil.GetAssemblyType("Boltwork.Game"));
    }

    [Fact]
    public void ANewContextStartsWithNoBindings()
    {
        EventBus<TestEvent>.Register(new EventBinding<TestEvent>(() => calls.Add("old")));
        // The inner engine brings its own context, where the binding registered above does not
        // exist.
        using (GameTestEngine.WithEmptyContent())
            EventBus<TestEvent>.Raise(default);

        Assert.Empty(calls);
    }
}
