using Boltwork.Engine.Logging;
using Data.nLevelData;

namespace nCore.nLevelDesign;

/// <summary>The level files that lie beside the design level: what the picture pass over all levels shows.</summary>
public static class DesignLevelFolder
{
    /// <summary>Every readable level file of the folder by name order, each named after its file; unreadable ones are logged and left out.</summary>
    public static List<(string Name, LevelData Data)> Read(string folder, Log log)
    {
        var levels = new List<(string, LevelData)>();
        foreach (var path in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            try
            {
                levels.Add((Path.GetFileNameWithoutExtension(path), LevelJson.Parse(File.ReadAllText(path))));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or Newtonsoft.Json.JsonException)
            {
                log.Warning($"Level file {Path.GetFileName(path)} left out of the pictures: {e.Message}");
            }
        }
        return levels;
    }
}
