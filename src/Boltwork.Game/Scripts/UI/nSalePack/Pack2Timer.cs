using Boltwork.Engine.Scene;
using Localization;

namespace UI;

/// <summary>The time left until local midnight, when the day's pack changes, as "hh:mm:ss"; at most once a second of game time.</summary>
public sealed class Pack2Timer : Component
{
    public const string Format = @"hh\:mm\:ss";
    public const float UpdateSeconds = 1f;
    /// <summary>The home button's text: the time alone.</summary>
    public const string ButtonKey = "SalePack.Timer";

    public LocalizedTextUi? txtTimeLeftLocalized;
    public float lastTimeUpdate;

    /// <summary>The time left until the next local midnight; exactly at midnight a whole day, which reads 00:00:00.</summary>
    public static string TimeLeftText(DateTime now) => (now.Date.AddDays(1) - now).ToString(Format, System.Globalization.CultureInfo.InvariantCulture);

    protected override void OnUpdate()
    {
        var time = (float)Context.Time.Time;
        if (time < lastTimeUpdate + UpdateSeconds)
            return;
        lastTimeUpdate = time;
        txtTimeLeftLocalized?.SetValue([TimeLeftText(Context.WallClock.Now)]);
    }
}
