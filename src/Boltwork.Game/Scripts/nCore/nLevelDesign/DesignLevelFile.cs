using Boltwork.Engine.Logging;
using Boltwork.Engine.Storage;
using Data.nLevelData;

namespace nCore.nLevelDesign;

/// <summary>Writes the design level back to its own file, and nowhere else; a crash mid-save keeps the old file whole.</summary>
public static class DesignLevelFile
{
    public const string SavedLine = "Level saved: ";

    public static bool Save(DesignSession session, Log log)
    {
        if (!session.Readable)
        {
            log.Warning("Not saved: the level file did not load, so it is left as it is.");
            return false;
        }
        try
        {
            AtomicFile.WriteAllText(session.LevelPath, LevelJson.Write(session.Data, indented: true) + "\n");
            log.Info($"{SavedLine}{Path.GetFileName(session.LevelPath)}, {session.Data.hints.Length} hint steps");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Level not saved: {e.Message}");
            return false;
        }
    }
}
