using System.Globalization;
using Boltwork.Engine.UI;

namespace UI.nButtonCoin;

/// <summary>How a counter writes its number: the nearest integer, halves to the even neighbour (2.5 shows 2).</summary>
internal static class CounterNumber
{
    public static int Round(float value) => (int)Math.Round(value, MidpointRounding.ToEven);

    public static void Show(Text? text, float value)
    {
        if (text is not null)
            text.Value = "<b>" + Round(value).ToString(CultureInfo.InvariantCulture) + "</b>";
    }
}
