using Boltwork.Engine.Core;
using Boltwork.Platform.Fullscreen;
using Newtonsoft.Json.Linq;

namespace Boltwork.Platform.Mediation;

/// <summary>
/// How the simulation answers for one ad unit, read live from <c>sim.mediation.units</c>: the entry "*" over the
/// defaults, then the unit's own entry over that. <see cref="Fill"/> is a probability or a sequence of "fill" and
/// "fail" (or probabilities) taken one per load, repeating its last entry. Values that do not read keep the
/// value below them, with one warning per setting.
/// </summary>
public sealed class SimUnitScript
{
    public const string UnitsSetting = "sim.mediation.units";
    public const string AnyUnit = "*";

    public const double DefaultLoadLatency = 0.5;
    public const double DefaultRevenue = 0.004;
    public const double DefaultAdDuration = 3;

    private static readonly IReadOnlyList<SimNetwork> DefaultNetworks =
    [
        new("Sim Exchange", "sim-exchange-unit"),
        new("AdMob", "idB"),
    ];

    private IReadOnlyList<double> fill = SimFill.Always;

    private SimUnitScript()
    {
    }

    /// <summary>Seconds of real time from a load to its answer; 0 answers the next frame.</summary>
    public double LoadLatency { get; private set; } = DefaultLoadLatency;

    /// <summary>The networks that fill this unit's ads, one after the other.</summary>
    public IReadOnlyList<SimNetwork> Networks { get; private set; } = DefaultNetworks;

    public double Revenue { get; private set; } = DefaultRevenue;

    /// <summary>The probability that a shown ad fails to display.</summary>
    public double DisplayFails { get; private set; }

    public SimAdUserAction UserAction { get; private set; } = SimAdUserAction.watch;

    /// <summary>Seconds of real time a full-screen ad runs.</summary>
    public double AdDuration { get; private set; } = DefaultAdDuration;

    /// <summary>The probability that load number <paramref name="attempt"/> (from 0) of the unit fills.</summary>
    public double FillChance(int attempt) => SimFill.ChanceAt(fill, attempt);

    /// <summary>The script of <paramref name="adUnitId"/> as the settings give it now.</summary>
    public static SimUnitScript For(EngineContext context, string adUnitId, ISet<string> warned)
    {
        var script = new SimUnitScript();
        var units = context.Settings.Root.SelectToken(UnitsSetting) as JObject;
        if (units?[AnyUnit] is JObject any)
            script.Apply(context, any, UnitsSetting + "." + AnyUnit, warned);
        if (adUnitId != AnyUnit && units?[adUnitId] is JObject own)
            script.Apply(context, own, UnitsSetting + "." + adUnitId, warned);
        return script;
    }

    private void Apply(EngineContext context, JObject entry, string path, ISet<string> warned)
    {
        foreach (var (name, value) in entry)
        {
            if (value is null)
                continue;
            if (!TryApply(name, value))
                Warn(context, warned, $"{path}.{name}", $"'{value.ToString(Newtonsoft.Json.Formatting.None)}' is not a value for it");
        }
    }

    private bool TryApply(string name, JToken value)
    {
        switch (name)
        {
            case "fill":
                return TryFill(value);
            case "loadLatency":
                return TrySeconds(value, v => LoadLatency = v);
            case "adDuration":
                return TrySeconds(value, v => AdDuration = v);
            case "revenue":
                return TrySeconds(value, v => Revenue = v);
            case "displayFails":
                return TryChance(value, v => DisplayFails = v);
            case "userAction":
                if (value.Type == JTokenType.String && Enum.TryParse<SimAdUserAction>((string?)value, out var action)
                    && Enum.IsDefined(action))
                {
                    UserAction = action;
                    return true;
                }
                return false;
            case "network":
                return TryNetworks(value);
            default:
                return false;
        }
    }

    private bool TryFill(JToken value)
    {
        if (SimFill.Parse(value) is not { } chances)
            return false;
        fill = chances;
        return true;
    }

    private bool TryNetworks(JToken value)
    {
        var networks = new List<SimNetwork>();
        foreach (var item in value.Type == JTokenType.Array ? value : new JArray(value))
        {
            var name = item.Type == JTokenType.Object ? (string?)item["name"] : item.Type == JTokenType.String ? (string?)item : null;
            if (string.IsNullOrWhiteSpace(name))
                return false;
            var placement = item.Type == JTokenType.Object ? (string?)item["placement"] : null;
            networks.Add(new SimNetwork(name, placement ?? ""));
        }
        if (networks.Count == 0)
            return false;
        Networks = networks;
        return true;
    }

    private static bool TryChance(JToken value, Action<double> set) =>
        TryNumber(value, v => v is >= 0 and <= 1, set);

    private static bool TrySeconds(JToken value, Action<double> set) =>
        TryNumber(value, v => v >= 0 && double.IsFinite(v), set);

    private static bool TryNumber(JToken value, Func<double, bool> valid, Action<double> set)
    {
        if (value.Type is not (JTokenType.Integer or JTokenType.Float) || !valid((double)value))
            return false;
        set((double)value);
        return true;
    }

    private static void Warn(EngineContext context, ISet<string> warned, string path, string why)
    {
        if (warned.Add(path))
            context.Log.Warning($"Setting '{path}' ignored: {why}.");
    }
}
