using Boltwork.Engine.Core;
using nCore.nLevelDesign;
using nUltility.nEncryptionLevel;

namespace Data.nLevelData;

/// <summary>The level-list asset: one encrypted level phase per entry, two entries per level id.</summary>
public sealed class LevelList
{
    public const string ResourcePath = "LevelList";

    public string[] levelDatas = [];

    /// <summary>The asset at "LevelList", loaded on first use per context; null when it is missing.</summary>
    public static LevelList? Instance
    {
        get
        {
            var slot = EngineContext.Current.Statics.Get<LevelListSlot>();
            return slot.list ??= EngineContext.Current.Resources.Load<LevelList>(ResourcePath);
        }
    }

    /// <summary>Entry of level id <paramref name="levelId"/> (1-based) and phase 1 or 2.</summary>
    public static int EntryIndex(int levelId, int phase) => 2 * (levelId - 1) + (phase - 1);

    /// <summary>
    /// Decodes, decrypts and parses one phase, and checks it whole with the read step's rules
    /// (<see cref="LevelValidator.CheckReadable"/>), so a bad entry fails here and never halfway through a build.
    /// </summary>
    /// <exception cref="LevelDataException">Any step fails; the message names the entry, the id and the phase.</exception>
    public static LevelData ReadPhase(int levelId, int phase) => ReadPhase(Instance, levelId, phase);

    public static LevelData ReadPhase(LevelList? list, int levelId, int phase)
    {
        var index = EntryIndex(levelId, phase);
        if (list is null)
            throw new LevelDataException(index, levelId, phase, $"the resource '{ResourcePath}' is missing");
        if (index < 0 || index >= list.levelDatas.Length)
            throw new LevelDataException(index, levelId, phase, $"the list has {list.levelDatas.Length} entries");
        string json;
        try
        {
            json = AESEncryptionHelper.AESDecryption(list.levelDatas[index]);
        }
        catch (Exception e) when (e is FormatException or System.Security.Cryptography.CryptographicException or ArgumentException)
        {
            throw new LevelDataException(index, levelId, phase, $"not an encrypted entry ({e.GetType().Name})", e);
        }
        if (!LevelJson.TryParse(json, out var data, out var parseError))
            throw new LevelDataException(index, levelId, phase, parseError);
        var errors = LevelValidator.CheckReadable(data, BarConfig.GetConfigs);
        if (errors.Count > 0)
            throw new LevelDataException(index, levelId, phase, errors.Count == 1 ? errors[0] : $"{errors[0]} (and {errors.Count - 1} more)");
        return data;
    }

    private sealed class LevelListSlot
    {
        public LevelList? list;
    }
}
