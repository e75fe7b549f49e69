using Boltwork.Engine.Scene;
using Localization;

namespace UI;

/// <summary>The time left of the seasonal sale as "dd:hh:mm:ss", empty once it is over; at most once a second of game time.</summary>
public sealed class TextTimeLeft : Component
{
    public const string Format = @"dd\:hh\:mm\:ss";
    public const float UpdateSeconds = 1f;

    public LocalizedTextGlobal? _text;
    public float lastTimeUpdate;

    public static string TimeLeftText(TimeSpan left) =>
        left < TimeSpan.Zero ? "" : left.ToString(Format, System.Globalization.CultureInfo.InvariantCulture);

    protected override void OnCreated() => _text ??= GetComponent<LocalizedTextGlobal>();

    protected override void OnUpdate()
    {
        var time = (float)Context.Time.Time;
        if (time < lastTimeUpdate + UpdateSeconds)
            return;
        lastTimeUpdate = time;
        _text?.SetValue(TimeLeftText(WomanDaySaleManager.GetTimeLeft()));
    }
}
