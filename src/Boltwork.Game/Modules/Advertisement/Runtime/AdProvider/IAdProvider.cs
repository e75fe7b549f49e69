namespace Velmo.Advertisement;

/// <summary>Keeps one full-screen format loaded and shows it on request.</summary>
public interface IAdProvider
{
    bool IsReady { get; }

    IReadOnlyList<AdUnit> AdUnits { get; }
}
