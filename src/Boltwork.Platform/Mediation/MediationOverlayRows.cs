/*
 * Adds rows to the developer overlay whose buttons write the unit settings under one shared key or
 * call the simulated SDK directly. The texts and highlights are callbacks that read the settings
 * again at each call, so nothing is cached here and a value changed elsewhere shows up too.
 */
using System.Globalization;
using Boltwork.Engine.Core;
using Boltwork.Platform.Fullscreen;
using Boltwork.Platform.Overlay;
using Newtonsoft.Json.Linq;

namespace Boltwork.Platform.Mediation;

/// <summary>The simulated mediation SDK's rows in the developer overlay; each button sets what a script's <c>sim</c> line would.</summary>
internal static class MediationOverlayRows
{
    private const string AnyUnit = SimUnitScript.UnitsSetting + "." + SimUnitScript.AnyUnit;

    public static void AddTo(SimOverlayRows rows, SimMediationSdk sdk, EngineContext context)
    {
        var settings = context.Settings;
        // read quietly: the overlay asks four times a second, and the script's own reader warns about bad values
        JToken? Read(string name) => settings.Root.SelectToken(AnyUnit + "." + name);
        // A missing value counts as 1, so "Fill" is lit by default. A value that is not a number
        // gives null, and comparisons with null are false, so neither fill button is lit; 0.5
        // lights neither as well.
        double? Fill() => Read("fill") is { Type: JTokenType.Integer or JTokenType.Float } fill ? (double)fill : Read("fill") is null ? 1 : null;
        string Action() => Read("userAction") is { Type: JTokenType.String } action ? (string)action! : nameof(SimAdUserAction.watch);
        double Duration() => Read("adDuration") is { Type: JTokenType.Integer or JTokenType.Float } seconds ? (double)seconds : SimUnitScript.DefaultAdDuration;
        void Set(string name, object value) => settings.Set(AnyUnit + "." + name, JToken.FromObject(value));

        rows.Add(new SimOverlayRow("Mediation", sdk.OverlayState,
        [
            new("Fill", () => Set("fill", 1), () => Fill() >= 1),
            new("No fill", () => Set("fill", 0), () => Fill() <= 0),
            new("Expire all", sdk.ExpireAll),
            new("Fail next", sdk.FailNextLoads),
        ]));
        // One button per enum name, so a new action gets its button without a change here. The
        // invariant culture keeps 2.5 from being shown as "2,5".
        rows.Add(new SimOverlayRow("Ad viewer", () => $"{Action()} once an ad has run {Duration().ToString("0.#", CultureInfo.InvariantCulture)} s",
            [.. Enum.GetNames<SimAdUserAction>().Select(action => new SimOverlayButton(action, () => Set("userAction", action), () => Action() == action))]));
        rows.Add(new SimOverlayRow("Banner", sdk.BannerState, []));
    }
}
