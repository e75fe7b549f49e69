using Data.nLevelData;
using nUltility.nEncryptionLevel;

namespace Boltwork.Game.Tests.Gameplay;

/// <summary>
/// The fixture phases, in level-list order (level 1 phases 1 and 2, level 2 phases 1 and 2), and their packing
/// into a level list of their own.
/// </summary>
public static class LevelFixtures
{
    public static readonly string[] Names = ["L1P1_tutorial", "L1P2_layers", "L2P1_keys", "L2P2_undo"];

    public static string Json(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Gameplay", "Fixtures", name + ".json"));

    public static LevelData Load(string name) => LevelJson.Parse(Json(name));

    /// <summary>Each fixture, normalised to the records' own JSON and encrypted. Needs a current engine context (the key).</summary>
    public static void WriteLevelList(string path) =>
        File.WriteAllText(path, Newtonsoft.Json.JsonConvert.SerializeObject(new LevelList { levelDatas = Pack() }, Newtonsoft.Json.Formatting.Indented) + "\n");

    public static string[] Pack() => [.. Names.Select(n => AESEncryptionHelper.AESEncryption(LevelJson.Write(Load(n))))];
}
