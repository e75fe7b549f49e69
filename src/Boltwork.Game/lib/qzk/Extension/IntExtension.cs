/*
 * Pads an integer with leading zeros by comparing it with 10 and 100; 1000 and above keep all
 * their digits.
 */
using System.Globalization;

namespace lib.qzk;

public static class IntExtension
{
    /// <summary>Three digits: 7 gives "007", 42 gives "042", 123 gives "123".</summary>
    public static string To000Number(this int n)
    {
        var text = n.ToString(CultureInfo.InvariantCulture);
        if (n < 10)
            return "00" + text;
        if (n < 100)
            return "0" + text;
        return text;
    }
}
