using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;
using Boltwork.Platform;
using Boltwork.Platform.Http;
using GDPR;

namespace nCore.nLeaderBoard;

/// <summary>
/// One IP-geolocation lookup on an object of its own, kept across scene loads and removed when it has answered:
/// the reply's two-letter code, an empty text on an error, nothing for an empty reply. The body is never logged.
/// </summary>
public sealed class CheckLocationManager : Component
{
    public static void Run(Action<string> onAnswer)
    {
        var node = new Node(nameof(CheckLocationManager));
        node.KeepAcrossScenes();
        node.AddComponent<CheckLocationManager>().Check(onAnswer);
    }

    public void Check(Action<string> onAnswer)
    {
        if (PlatformServices.Current?.Http is not { } http)
        {
            Destroy(Node);
            return;
        }
        http.Get(GeolocationLookup.Url(Context.Settings), result =>
        {
            if (this.IsAlive())
                Destroy(Node);
            if (result.Result != HttpResultKind.Success)
            {
                onAnswer("");
                return;
            }
            if (result.Body.Length == 0)
                return;
            onAnswer(GeolocationLookup.Read(result.Body).countryCode.Trim());
        });
    }
}
