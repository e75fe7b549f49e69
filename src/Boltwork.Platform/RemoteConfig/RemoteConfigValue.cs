using System.Globalization;

namespace Boltwork.Platform.RemoteConfig;

/// <summary>
/// One value as the service holds it, as text, with views in the kinds the game asks for. The numeric views throw
/// <see cref="FormatException"/> on text that is not such a number; numbers are read in the invariant culture.
/// </summary>
public readonly record struct RemoteConfigValue(string StringValue)
{
    public long LongValue
    {
        get
        {
            var text = StringValue.Trim();
            if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole))
                return whole;
            // a whole number written with a fraction part ("45.0") is still that number
            if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
                && double.IsFinite(number) && number == Math.Floor(number) && Math.Abs(number) <= long.MaxValue)
                return (long)number;
            throw new FormatException($"'{StringValue}' is not a whole number");
        }
    }

    public double DoubleValue =>
        double.TryParse(StringValue.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && double.IsFinite(number)
            ? number
            : throw new FormatException($"'{StringValue}' is not a number");
}
