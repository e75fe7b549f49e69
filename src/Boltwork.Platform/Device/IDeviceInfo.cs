namespace Boltwork.Platform.Device;

/// <summary>Facts about the device the game reports or decides by.</summary>
public interface IDeviceInfo
{
    /// <summary>An id of this installation, the same on every start.</summary>
    string UniqueId { get; }

    /// <summary>System memory in megabytes.</summary>
    int MemoryMb { get; }

    /// <summary>The processor's type as text.</summary>
    string Processor { get; }

    /// <summary>Screen dots per inch.</summary>
    float Dpi { get; }

    /// <summary>The store platform the game reports itself as ("Android").</summary>
    string Platform { get; }

    string ApplicationId { get; }

    /// <summary>The device region, a two-letter code in capitals ("US", "DE").</summary>
    string Region { get; }

    /// <summary>The system language as an English name ("English", "Vietnamese").</summary>
    string Language { get; }

    /// <summary>Bytes of the file-system volume that holds the data folder; throws when that cannot be read.</summary>
    long DataVolumeBytes { get; }
}
