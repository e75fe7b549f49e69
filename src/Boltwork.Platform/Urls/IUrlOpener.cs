namespace Boltwork.Platform.Urls;

/// <summary>Opens a web or store address outside the game, as a phone hands a link to its browser or store.</summary>
public interface IUrlOpener
{
    /// <summary>Hands <paramref name="url"/> on; returns at once and never throws.</summary>
    void OpenUrl(string url);
}
