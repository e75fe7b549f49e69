using Boltwork.Engine.Core;
using Boltwork.Engine.Timing;
using Boltwork.Platform.Records;
using Newtonsoft.Json.Linq;

namespace Boltwork.Platform.Fullscreen;

/// <summary>
/// What the simulated ad networks share: the records stream "ads", one record a call or notice, and how their
/// full-screen ads treat the app.
/// </summary>
internal static class SimAds
{
    public const string Stream = "ads";
    public const string PausesAppSetting = "sim.fullscreenPausesApp";

    /// <summary>Whether a displayed full-screen ad sends the app to the background while it covers it.</summary>
    public static bool PausesApp(EngineContext context) => context.Settings.Get(PausesAppSetting, true);

    /// <summary>
    /// Whether the viewer of a full-screen ad acts by itself: runs on a virtual clock (headless, tests, scripts in
    /// the window) must go on without a player.
    /// </summary>
    public static bool ActsByItself(EngineContext context) => context.Clock is VirtualClock;

    public static void Record(SimRecords records, string sdk, string type, string name, string? unit, JObject args) =>
        records.Write(Stream, new JObject
        {
            ["sdk"] = sdk,
            ["type"] = type,
            ["name"] = name,
            ["unit"] = unit,
            ["args"] = args,
        });
}
