using System.Globalization;
using CsvHelper;

namespace Boltwork.LevelForge.Design;

/// <summary>The per-phase measures of a list as CSV, one row a phase, in list order.</summary>
public static class MetricsTable
{
    public static void Write(string path, IEnumerable<PhaseMetrics> rows)
    {
        using var writer = new StreamWriter(path) { NewLine = "\n" };
        using var csv = new CsvWriter(writer, CultureInfo.InvariantCulture);
        csv.WriteRecords(rows);
    }
}
