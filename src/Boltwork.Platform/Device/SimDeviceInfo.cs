using System.Globalization;
using System.Runtime.InteropServices;
using Boltwork.Engine.Core;
using Boltwork.Platform.Records;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Boltwork.Platform.Device;

/// <summary>
/// The device as the game sees it on the desktop. The id is a GUID kept in <c>&lt;data&gt;/sim/device.json</c>;
/// region and language come from <c>sim.device.region</c> and <c>sim.device.language</c>, else from the system;
/// memory, processor and dpi from <c>sim.device.memoryMb</c>, <c>.processor</c> and <c>.dpi</c>, else from this
/// machine. It fills the engine's own device facts, so both tell the same story.
/// </summary>
public sealed class SimDeviceInfo : IDeviceInfo
{
    public const string StateFile = "device.json";
    public const string RegionSetting = "sim.device.region";
    public const string LanguageSetting = "sim.device.language";
    public const string MemorySetting = "sim.device.memoryMb";
    public const string ProcessorSetting = "sim.device.processor";
    public const string DpiSetting = "sim.device.dpi";
    // CLDR's code for an unknown region: a system culture without a country is in no listed region
    public const string UnknownRegion = "ZZ";

    private const long BytesPerMegabyte = 1024 * 1024;

    private readonly EngineContext context;

    public SimDeviceInfo(EngineContext context, SimRecords records)
    {
        this.context = context;
        UniqueId = LoadOrCreateId(Path.Combine(records.Folder, StateFile));
        var device = context.Device;
        device.DeviceId = UniqueId;
        device.SystemLanguage = Language;
    }

    public string UniqueId { get; }

    public int MemoryMb => Setting(MemorySetting, 0) is > 0 and var mb
        ? mb
        : (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / BytesPerMegabyte);

    public string Processor => Setting(ProcessorSetting, "") is { Length: > 0 } text
        ? text
        : $"{RuntimeInformation.ProcessArchitecture} ({Environment.ProcessorCount} cores)";

    public float Dpi => Setting(DpiSetting, 0f) is > 0 and var dpi ? dpi : context.Screen.Dpi;

    public string Platform => context.Device.Platform;

    public string ApplicationId => context.Device.ApplicationId;

    public string Region => Setting(RegionSetting, "") is { Length: > 0 } code ? code.Trim().ToUpperInvariant() : SystemRegion();

    public string Language => Setting(LanguageSetting, "") is { Length: > 0 } name ? name : context.Device.SystemLanguage;

    public long DataVolumeBytes
    {
        get
        {
            var folder = Path.GetFullPath(context.DataDir);
            // the deepest mount that holds the folder is its volume
            var volume = DriveInfo.GetDrives()
                .Where(d => d.IsReady && IsInside(folder, d.RootDirectory.FullName))
                .MaxBy(d => d.RootDirectory.FullName.Length)
                ?? throw new IOException($"no mounted volume holds '{folder}'");
            return volume.TotalSize;
        }
    }

    private T Setting<T>(string path, T fallback) => context.Settings.Get(path, fallback);

    private string SystemRegion()
    {
        var culture = context.Device.Culture;
        if (culture.Name.Length == 0)
            return UnknownRegion;
        try
        {
            return new RegionInfo(culture.Name).TwoLetterISORegionName.ToUpperInvariant();
        }
        catch (ArgumentException)
        {
            return UnknownRegion;
        }
    }

    private static bool IsInside(string folder, string root)
    {
        var withSeparator = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return folder.Equals(root, StringComparison.Ordinal) || folder.StartsWith(withSeparator, StringComparison.Ordinal);
    }

    private string LoadOrCreateId(string path)
    {
        try
        {
            if (File.Exists(path) && JObject.Parse(File.ReadAllText(path))["id"]?.Value<string>() is { } text
                && Guid.TryParse(text, out var kept))
                return kept.ToString();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            context.Log.Warning($"Device id in '{StateFile}' not readable ({e.Message}); a new one is made.");
        }
        // an installation id must differ between devices, so it does not come from the seeded random source
        var id = Guid.NewGuid().ToString();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var temporary = path + ".tmp";
            File.WriteAllText(temporary, new JObject { ["id"] = id }.ToString(Formatting.None));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            context.Log.Warning($"Device id not kept ({e.Message}); the next start makes another.");
        }
        return id;
    }
}
