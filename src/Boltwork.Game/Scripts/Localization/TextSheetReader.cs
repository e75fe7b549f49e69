using System.Globalization;
using CsvHelper;
using CsvHelper.Configuration;

namespace Localization;

/// <summary>
/// Reads one sheet's comma-separated text into rows of trimmed cells. Quoted cells may hold commas, line breaks
/// and doubled quotes; blank lines are dropped.
/// </summary>
public static class TextSheetReader
{
    private static readonly CsvConfiguration config = new(CultureInfo.InvariantCulture)
    {
        HasHeaderRecord = false,
        IgnoreBlankLines = true,
        DetectColumnCountChanges = false,
        // a stray quote inside an unquoted cell is kept as written rather than failing the sheet
        BadDataFound = null,
        MissingFieldFound = null,
    };

    public static List<string[]> ReadRows(string text)
    {
        var rows = new List<string[]>();
        using var reader = new StringReader(text.Replace("\r\n", "\n", StringComparison.Ordinal).Trim());
        using var parser = new CsvParser(reader, config);
        while (parser.Read())
        {
            var record = parser.Record;
            if (record is null)
                continue;
            rows.Add([.. record.Select(cell => cell.Trim())]);
        }
        return rows;
    }
}
