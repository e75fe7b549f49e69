using System.Collections;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Timing;
using lib.qzk.PersistentDataObject;

namespace nCore.nTrack;

/// <summary>
/// Counts played time in real seconds, also while play is paused: one second at once on start, then one a second;
/// every full minute sends <c>time_play</c> with the minutes so far.
/// </summary>
public sealed class TrackTimePlay : Component
{
    public const int SecondsPerMinute = 60;
    public const float PassSeconds = 1f;

    public static readonly PrefsValue<int> PlayedTimeInMinute = new("PlayedTimeInMinute", 0);
    public static readonly PrefsValue<int> PlayedTimeInSecond = new("PlayedTimeInSecond", 0);

    protected override void OnFirstFrame() => StartRoutine(Count());

    private static IEnumerator Count()
    {
        while (true)
        {
            PlayedTimeInSecond.Value++;
            if (PlayedTimeInSecond.Value >= SecondsPerMinute)
            {
                PlayedTimeInSecond.Value = 0;
                PlayedTimeInMinute.Value++;
                try
                {
                    UserPropertyTracker.SetUserPlayTime(PlayedTimeInMinute.Value);
                }
                catch (Exception)
                {
                    // analytics never stops the count
                }
            }
            yield return Wait.RealSeconds(PassSeconds);
        }
    }
}
