using System.Globalization;
using CsvHelper;
using CsvHelper.Configuration;

namespace Boltwork.LevelForge.Design;

/// <summary>The per-phase measures of a list as CSV, one row a phase, in list order.</summary>
public static class MetricsTable
{
    public static void Write(string path, IEnumerable<PhaseMetrics> rows)
    {
        using var writer = new StreamWriter(path) { NewLine = "\n" };
        using var csv = new CsvWriter(writer, new CsvConfiguration(CultureInfo.InvariantCulture) { NewLine = "\n" });
        csv.WriteRecords(rows);
    }

    public static List<PhaseMetrics> Read(string path)
    {
        using var reader = new StreamReader(path);
        using var csv = new CsvReader(reader, CultureInfo.InvariantCulture);
        return [.. csv.GetRecords<PhaseMetrics>()];
    }
}
