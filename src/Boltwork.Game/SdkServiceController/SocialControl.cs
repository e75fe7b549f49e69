using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;
using Boltwork.Platform;

namespace SdkServices;

/// <summary>
/// Opens the app's page in the store ("market://details?id=" and the running app's id). There is one, kept
/// across scene loads; a second one removes its own object. Only a store or https address is handed on.
/// </summary>
public sealed class SocialControl : Component
{
    public const string StorePagePrefix = "market://details?id=";

    private static readonly string[] AllowedSchemes = ["market", "https"];

    public static SocialControl? instance => EngineContext.Current.Statics.Get<Shared>().instance.OrNull();

    /// <summary>The store page of the running app.</summary>
    public string url => StorePagePrefix + Context.Device.ApplicationId;

    public void Rate() => OpenUrl(url);

    protected override void OnCreated()
    {
        var shared = Context.Statics.Get<Shared>();
        if (shared.instance.IsAlive())
        {
            DestroyImmediate(Node);
            return;
        }
        shared.instance = this;
        Node.KeepAcrossScenes();
    }

    private void OpenUrl(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || !AllowedSchemes.Contains(uri.Scheme))
        {
            Context.Log.Warning($"SocialControl: not a store or https address, not opened: {address}");
            return;
        }
        if (PlatformServices.Current?.UrlOpener is { } opener)
            opener.OpenUrl(address);
    }

    private sealed class Shared
    {
        public SocialControl? instance;
    }
}
