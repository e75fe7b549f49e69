using Boltwork.Engine.Core;
using Boltwork.Platform.Overlay;
using Newtonsoft.Json.Linq;

namespace Boltwork.Platform.AppOpen;

/// <summary>The app-open network's row in the developer overlay; each button sets what a script's <c>sim</c> line would.</summary>
internal static class AppOpenOverlayRow
{
    public static void AddTo(SimOverlayRows rows, SimAppOpenSdk sdk, EngineContext context)
    {
        var settings = context.Settings;
        // read quietly: the overlay asks four times a second, and the script's own reader warns about bad values
        JToken? Read(string name) => settings.Root.SelectToken(SimAppOpenScript.Path(name));
        double? Fill() => Read("fill") is { Type: JTokenType.Integer or JTokenType.Float } fill ? (double)fill : Read("fill") is null ? 1 : null;
        bool CanShow() => Read("canShow") is not { Type: JTokenType.Boolean } can || (bool)can;
        void Set(string name, object value) => settings.Set(SimAppOpenScript.Path(name), JToken.FromObject(value));

        rows.Add(new SimOverlayRow("App open", sdk.OverlayState,
        [
            new("Fill", () => Set("fill", 1), () => Fill() >= 1),
            new("No fill", () => Set("fill", 0), () => Fill() <= 0),
            new("Can't show", () => Set("canShow", !CanShow()), () => !CanShow()),
        ]));
    }
}
