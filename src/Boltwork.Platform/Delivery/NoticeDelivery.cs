using Boltwork.Engine.Core;

namespace Boltwork.Platform.Delivery;

/// <summary>
/// How every simulated service answers: never inside the call that asked, always after a delay of real time
/// (at the earliest the next frame). A main-thread notice runs in the frame it falls due. An off-thread notice
/// comes the way an outside SDK gives it, on a thread-pool thread, and the receiver hands its work to the main
/// thread; headless hosts wait for that hand-off before the next frame, so runs repeat. With the setting
/// <c>sim.deliverInline</c> (unit tests) an off-thread notice runs on the main thread instead.
/// </summary>
public sealed class NoticeDelivery(EngineContext context)
{
    public const string InlineSetting = "sim.deliverInline";

    public bool DeliverInline => context.Settings.Get(InlineSetting, false);

    /// <summary>Runs <paramref name="notice"/> on the main thread after <paramref name="seconds"/> of real time.</summary>
    public void OnMainThread(double seconds, Action notice, string what) => After(seconds, notice, what);

    /// <summary>
    /// Runs <paramref name="notice"/> on the thread pool after <paramref name="seconds"/> of real time;
    /// <paramref name="whenDue"/>, when given, runs on the main thread just before (where a record is written),
    /// and <paramref name="handedOver"/> on the main thread just after the notice has gone to its thread, before
    /// any work the receiver posts back can run. Notices given one <paramref name="lane"/> reach their thread one
    /// at a time in the order they fell due.
    /// </summary>
    public void OffThread(double seconds, Action notice, string what, Action? whenDue = null, Action? handedOver = null,
        NoticeLane? lane = null) => After(seconds, () =>
    {
        whenDue?.Invoke();
        if (DeliverInline)
            notice();
        else if (lane is not null)
            lane.Add(context, notice, what);
        else
            context.Dispatcher.RunOffThread(notice, what);
        handedOver?.Invoke();
    }, what);

    // the engine's real-time wait, continued directly: no async method, so no caller's context waits on it
    private void After(double seconds, Action due, string what) =>
        context.Async.DelayReal(Milliseconds(seconds)).GetAwaiter().OnCompleted(() =>
        {
            try
            {
                due();
            }
            catch (Exception e)
            {
                context.Log.Exception(e, what);
            }
        });

    private static int Milliseconds(double seconds) =>
        double.IsFinite(seconds) && seconds > 0 ? (int)Math.Min(int.MaxValue, Math.Round(seconds * 1000)) : 0;
}
