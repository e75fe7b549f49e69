using Boltwork.Engine.Logging;
using Data.nLevelData;

namespace nCore.nLevelDesign;

/// <summary>
/// The level file a design run works on and the one folder its pictures go to. <see cref="Readable"/> is false
/// when the file did not load: the scene then shows an empty board and never writes the file back.
/// </summary>
public sealed class DesignSession(string levelPath, string pictureFolder, LevelData data, bool readable)
{
    public string LevelPath { get; } = levelPath;

    public string PictureFolder { get; } = pictureFolder;

    public LevelData Data { get; set; } = data;

    public bool Readable { get; } = readable;

    /// <summary>The file's name without its extension: the name of the level's picture.</summary>
    public string LevelName => Path.GetFileNameWithoutExtension(LevelPath);

    public static DesignSession Open(string levelPath, string pictureFolder, Log log)
    {
        try
        {
            var data = LevelJson.Parse(File.ReadAllText(levelPath));
            log.Info($"Design level: {Path.GetFileName(levelPath)} ({data.bars.Length} bars, {data.bolts.Length} screws, {data.holes.Length} holes)");
            return new DesignSession(levelPath, pictureFolder, data, readable: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Newtonsoft.Json.JsonException)
        {
            log.Error($"Design level '{Path.GetFileName(levelPath)}' not readable: {e.Message}; showing an empty board, the file is left as it is.");
            return new DesignSession(levelPath, pictureFolder, new LevelData(), readable: false);
        }
    }
}
