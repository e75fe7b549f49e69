namespace Boltwork.Platform.Mediation;

/// <summary>What the simulation holds for one ad unit: its ad (if loaded), a pending load and its counts.</summary>
internal sealed class SimMediationUnit(string id, MediationFormat format)
{
    public string Id { get; } = id;

    public MediationFormat Format { get; set; } = format;

    /// <summary>The loaded ad; a show uses it up.</summary>
    public SimAdInfo? Ad { get; set; }

    public bool IsLoading { get; set; }

    /// <summary>Loads answered so far, which picks the entry of a fill sequence.</summary>
    public int Attempts { get; set; }

    /// <summary>Ads filled so far, which picks the next network.</summary>
    public int Fills { get; set; }

    public bool FailNextLoad { get; set; }
}
