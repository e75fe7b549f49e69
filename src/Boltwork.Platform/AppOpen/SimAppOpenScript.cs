using Boltwork.Engine.Core;
using Boltwork.Platform.Fullscreen;

namespace Boltwork.Platform.AppOpen;

/// <summary>
/// How the simulated app-open network answers, read live from <c>sim.appOpen.*</c>: whether loads fill (a
/// probability or a sequence, see <see cref="SimFill"/>), how long they take, what an impression pays and how
/// precisely, whether a loaded ad can show, how often a show fails, what the viewer does and for how long.
/// </summary>
internal sealed class SimAppOpenScript
{
    public const string Section = "sim.appOpen";

    public const double DefaultInitSeconds = 0.2;
    public const double DefaultLoadLatency = 0.5;
    public const long DefaultPaidMicros = 4000;
    public const double DefaultAdDuration = 3;

    private SimAppOpenScript()
    {
    }

    public IReadOnlyList<double> Fill { get; private init; } = SimFill.Always;

    public double InitSeconds { get; private init; }

    public double LoadLatency { get; private init; }

    public long PaidMicros { get; private init; }

    public AppOpenPrecision Precision { get; private init; }

    public bool CanShow { get; private init; }

    /// <summary>The probability that a show fails to display.</summary>
    public double ShowFails { get; private init; }

    public SimAdUserAction UserAction { get; private init; }

    public double AdDuration { get; private init; }

    /// <summary>The script as the settings give it now; a fill that does not read is warned about once and fills.</summary>
    public static SimAppOpenScript Read(EngineContext context, ISet<string> warned)
    {
        var settings = context.Settings;
        var fill = SimFill.Always;
        if (settings.Root.SelectToken(Path("fill")) is { } token)
        {
            if (SimFill.Parse(token) is { } parsed)
                fill = parsed;
            else if (warned.Add(Path("fill")))
                context.Log.Warning($"Setting '{Path("fill")}' ignored: '{token.ToString(Newtonsoft.Json.Formatting.None)}' is not a fill.");
        }
        return new SimAppOpenScript
        {
            Fill = fill,
            InitSeconds = settings.Get(Path("init"), DefaultInitSeconds),
            LoadLatency = settings.Get(Path("loadLatency"), DefaultLoadLatency),
            PaidMicros = settings.Get(Path("paidMicros"), DefaultPaidMicros),
            Precision = Enum.TryParse<AppOpenPrecision>(settings.Get(Path("precision"), nameof(AppOpenPrecision.Precise)), out var precision)
                ? precision : AppOpenPrecision.Precise,
            CanShow = settings.Get(Path("canShow"), true),
            ShowFails = settings.Get(Path("showFails"), 0.0),
            UserAction = Enum.TryParse<SimAdUserAction>(settings.Get(Path("userAction"), nameof(SimAdUserAction.watch)), out var action)
                ? action : SimAdUserAction.watch,
            AdDuration = settings.Get(Path("adDuration"), DefaultAdDuration),
        };
    }

    public static string Path(string name) => Section + "." + name;
}
