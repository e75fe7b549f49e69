using Boltwork.Engine.Logging;

namespace Boltwork.Engine.Content;

/// <summary>
/// Every setting the game reads, with its kind, default and valid range: the one place a setting is declared.
/// When the settings files are merged, each declared value is checked alone: a bad one is logged with its path,
/// its text and the default, and only that value falls back. A key declared nowhere is logged once as unknown
/// (a typo should not pass silently).
/// <para>
/// To add a setting: add one line to the section it belongs to (or a new section, listed in <see cref="All"/>),
/// put the shipped value in content/settings.json, and read it with <c>Settings.Get&lt;T&gt;("a.b")</c>, which
/// falls back to the default declared here.
/// </para>
/// <list type="bullet">
/// <item><see cref="SettingSpec.Number"/>, <see cref="SettingSpec.Integer"/>: finite numbers in [min, max].</item>
/// <item><see cref="SettingSpec.Flag"/>: true or false. <see cref="SettingSpec.Text"/>: a string, with an optional
/// rule. <see cref="SettingSpec.Choice"/>: one of a few names.</item>
/// <item><see cref="SettingSpec.Map"/>: an object whose member names are free (unit ids, remote keys); give an
/// element spec to check each value, or none to take anything. Members declared by their own line (e.g. a map's
/// known entries with defaults) are checked by that line. <see cref="SettingSpec.List"/>: an array, the same way.</item>
/// </list>
/// </summary>
public static class SettingsSchema
{
    /// <summary>Physics layer numbers fit one bit each of a 32-bit mask.</summary>
    private const int MaxLayer = 31;

    private const int AesKeyLength = 32;
    private const int AesIvLength = 16;

    public static readonly SettingSpec[] Physics =
    [
        SettingSpec.Number("physics.gravity.x", 0, -100, 100),
        SettingSpec.Number("physics.gravity.y", -9.81, -100, 100),
        SettingSpec.Number("physics.defaultDensity", 1, 0.001, 1000),
        SettingSpec.Number("physics.defaultFriction", 0.4, 0, 10),
        SettingSpec.Number("physics.defaultRestitution", 0, 0, 1),
        SettingSpec.Number("physics.linearDamping", 0, 0, 100),
        SettingSpec.Number("physics.angularDamping", 0.05, 0, 100),
        // more iterations than this only burn time: a frame would never end
        SettingSpec.Integer("physics.velocityIterations", 8, 1, 100),
        SettingSpec.Integer("physics.positionIterations", 3, 1, 100),
        SettingSpec.Map("physics.layers", SettingSpec.OfInteger(0, MaxLayer)),
        SettingSpec.Integer("physics.layers.BoardHole", 8, 0, MaxLayer),
        SettingSpec.Integer("physics.layers.Bar1", 9, 0, MaxLayer),
        SettingSpec.Integer("physics.layers.Bar2", 10, 0, MaxLayer),
        SettingSpec.Integer("physics.layers.Bar3", 11, 0, MaxLayer),
        SettingSpec.Integer("physics.layers.Bar4", 12, 0, MaxLayer),
        SettingSpec.Integer("physics.layers.Bar5", 13, 0, MaxLayer),
        SettingSpec.Integer("physics.layers.Bar6", 14, 0, MaxLayer),
        SettingSpec.Integer("physics.layers.Bar7", 15, 0, MaxLayer),
        SettingSpec.Integer("physics.layers.Bar8", 16, 0, MaxLayer),
        SettingSpec.Integer("physics.layers.Bar9", 17, 0, MaxLayer),
        SettingSpec.Integer("physics.layers.BarHole", 18, 0, MaxLayer),
        SettingSpec.Integer("physics.layers.Bolts", 19, 0, MaxLayer),
        SettingSpec.Integer("physics.layers.Key", 20, 0, MaxLayer),
        SettingSpec.Integer("physics.layers.KillZone", 21, 0, MaxLayer),
        SettingSpec.Integer("physics.layers.Wall", 22, 0, MaxLayer),
        // layer name -> the layer names it collides with; a name missing from physics.layers is logged and skipped
        SettingSpec.Map("physics.collisionMatrix", SettingSpec.OfList(SettingSpec.OfText())),
        SettingSpec.Map("physics.triggerMasks", SettingSpec.OfList(SettingSpec.OfText())),
        SettingSpec.Number("physics.colliders.bolts", 0.28, 0.01, 5),
        SettingSpec.Number("physics.colliders.boardHole", 0.3, 0.01, 5),
        SettingSpec.Number("physics.colliders.barHole", 0.05, 0.01, 5),
        SettingSpec.Number("physics.colliders.key", 0.3, 0.01, 5),
        SettingSpec.Number("physics.bar.density", 1, 0.001, 1000),
        SettingSpec.Number("physics.bar.friction", 0.4, 0, 10),
        SettingSpec.Number("physics.bar.gravityScale", 1, 0, 10),
    ];

    public static readonly SettingSpec[] Engine =
    [
        SettingSpec.Choice("log.minimumLevel", nameof(LogLevel.Info), Enum.GetNames<LogLevel>()),
        // 250 to 20 physics steps a second: finer steps than that cannot keep up with a frame, coarser ones tunnel
        SettingSpec.Number("time.fixedStep", 0.02, 0.004, 0.05),
        // game seconds the first frame after a resume may add
        SettingSpec.Number("time.maxDelta", 1.0 / 3, 0, 10),
    ];

    public static readonly SettingSpec[] View =
    [
        SettingSpec.Number("view.orthographicSize", 8, 1, 100),
        SettingSpec.Number("view.cameraX", 0, -100, 100),
        SettingSpec.Number("view.cameraY", 0, -100, 100),
        SettingSpec.Number("view.killZone.width", 40, 1, 1000),
        SettingSpec.Number("view.killZone.height", 2, 0.1, 100),
        SettingSpec.Number("view.killZone.drop", 5, 0, 100),
        SettingSpec.Number("view.walls.thickness", 2, 0.1, 100),
        SettingSpec.Number("view.walls.height", 60, 1, 1000),
    ];

    public static readonly SettingSpec[] Levels =
    [
        SettingSpec.Text("levels.aesKey", "3D9C1F28B7E04A6D5C83F1B92E7D064A", AsciiOfLength(AesKeyLength), secret: true),
        SettingSpec.Text("levels.aesIv", "9081726354637281", AsciiOfLength(AesIvLength), secret: true),
        SettingSpec.Flag("levels.designMode", false),
    ];

    /// <summary>The attribution milestones and their event tokens.</summary>
    private static readonly (string Name, string Token)[] MilestoneTokens =
    [
        ("fs_level_win_10", "k4wmpz"), ("fs_level_win_15", "t7qjle"), ("fs_level_win_20", "c2ypho"), ("fs_level_win_25", "w9fxna"),
        ("fs_level_win_30", "o2tfvw"), ("fs_level_win_40", "e1vzqt"), ("fs_level_win_50", "x6qlmr"), ("fs_level_win_60", "a7pkxj"),
        ("fs_level_win_70", "j9cyaw"), ("fs_force_ad_25", "m1qbvo"), ("fs_reward_25", "p6kjxa"), ("fs_reward_30", "y5tcqe"),
        ("fs_reward_34", "b8zpjo"), ("fs_reward_40", "g3wnyk"), ("fs_reward_50", "u0mxlq"),
    ];

    public static readonly SettingSpec[] Services =
    [
        SettingSpec.Text("onlineTime.baseUrl", "", secret: true),
        SettingSpec.Number("onlineTime.timeoutSeconds", 10, 0.1, 300),
        // the outside services' addresses; the simulation answers them, a real request needs sim.http.real
        SettingSpec.Text("services.publicIp", "https://publicip.boltwork.invalid", AbsoluteUrl),
        SettingSpec.Text("services.geolocation", "https://geo.boltwork.invalid", AbsoluteUrl),
        SettingSpec.Flag("privacy.trackPublicIp", true),
        // the store's web pages; the rating prompt opens the game's page there when the in-app review fails
        SettingSpec.Text("links.storeWebHost", "https://store.invalid", HttpsHost),
        // the consent popup's two links; a page opens only at an https address
        SettingSpec.Text("links.privacyPolicy", "https://boltwork.invalid/privacy", HttpsAddress),
        SettingSpec.Text("links.homePage", "https://boltwork.invalid/", HttpsAddress),
        SettingSpec.Text("attribution.appToken", "h3x9m2q7c4vz", LowerCaseToken(AppTokenLength), secret: true),
        SettingSpec.Map("attribution.eventTokens", SettingSpec.OfText(LowerCaseToken(EventTokenLength))),
        .. MilestoneTokens.Select(m => SettingSpec.Text($"attribution.eventTokens.{m.Name}", m.Token, LowerCaseToken(EventTokenLength))),
    ];

    private const int AppTokenLength = 12;
    private const int EventTokenLength = 6;
    private const int HighestDependencyStatus = 100;
    private const int MinStatus = 100;
    private const int MaxStatus = 599;
    // a simulated answer may wait, but not past a test's patience
    private const double MaxSimSeconds = 600;
    private const int MaxPermissionFrames = 36000;

    /// <summary>
    /// The simulated platform: notice delivery, device facts (empty or 0 asks the system), and each service's
    /// script, read when the service acts, so <c>sim PATH VALUE</c> changes it at run time.
    /// </summary>
    public static readonly SettingSpec[] Sim =
    [
        SettingSpec.Flag("sim.deliverInline", false),
        SettingSpec.Text("sim.device.region", ""),
        SettingSpec.Text("sim.device.language", ""),
        SettingSpec.Integer("sim.device.memoryMb", 0, 0, 1 << 24),
        SettingSpec.Text("sim.device.processor", ""),
        SettingSpec.Number("sim.device.dpi", 0, 0, 10000),
        SettingSpec.Integer("sim.analytics.dependency", 0, 0, HighestDependencyStatus),
        SettingSpec.Number("sim.analytics.dependencySeconds", 0.2, 0, MaxSimSeconds),
        SettingSpec.Choice("sim.remoteConfig.mode", "success", "success", "offline", "throttled", "pending", "never"),
        // a profile names a file under Resources/Sim/RemoteConfig, so it stays a plain name
        SettingSpec.Text("sim.remoteConfig.profile", "defaults", PlainName),
        SettingSpec.Number("sim.remoteConfig.fetchSeconds", 0.5, 0, MaxSimSeconds),
        SettingSpec.List("sim.remoteConfig.throwOnGet", SettingSpec.OfText()),
        SettingSpec.Map("sim.remoteConfig.values"),
        SettingSpec.Flag("sim.attribution.throwOnTrack", false),
        SettingSpec.Flag("sim.http.real", false),
        SettingSpec.Number("sim.http.latency", 0.5, 0, MaxSimSeconds),
        SettingSpec.Text("sim.http.publicIp", "203.0.113.7"),
        SettingSpec.Text("sim.http.publicIpBody", ""),
        SettingSpec.Integer("sim.http.publicIpStatus", 200, MinStatus, MaxStatus),
        // empty: the device's region
        SettingSpec.Text("sim.http.geoCountryCode", ""),
        SettingSpec.Text("sim.http.geoBody", ""),
        SettingSpec.Integer("sim.http.geoStatus", 200, MinStatus, MaxStatus),
        // a browser opens only with this set, and only for https addresses
        SettingSpec.Flag("sim.openUrls", false),
        SettingSpec.Choice("sim.storeReview.request", "error", "ok", "error"),
        SettingSpec.Choice("sim.storeReview.launch", "error", "ok", "error"),
        SettingSpec.Number("sim.storeReview.seconds", 0.3, 0, MaxSimSeconds),
        // what the player answers when the game asks to notify, and how many frames the question stays open
        SettingSpec.Choice("sim.notifications.permission", "allow", "allow", "deny"),
        SettingSpec.Integer("sim.notifications.permissionFrames", 30, 0, MaxPermissionFrames),
        // the mediation SDK: its start, its banner's pay, and each unit's script by id ("*" for every unit)
        SettingSpec.Number("sim.mediation.initDelay", 1, 0, MaxSimSeconds),
        SettingSpec.Number("sim.mediation.bannerRevenue", 0.0005, 0, 1),
        SettingSpec.Number("sim.mediation.bannerRevenueInterval", 30, 0, MaxSimSeconds),
        SettingSpec.Map("sim.mediation.units"),
        // a full-screen ad sends the app to the background while it covers it, as on a phone
        SettingSpec.Flag("sim.fullscreenPausesApp", true),
        // the app-open network: its start, its loads' fill (a chance or a sequence of "fill"/"fail") and time,
        // what an impression pays, whether an ad may show, and what its viewer does
        SettingSpec.Map("sim.appOpen"),
        SettingSpec.Number("sim.appOpen.init", 0.2, 0, MaxSimSeconds),
        SettingSpec.Number("sim.appOpen.loadLatency", 0.5, 0, MaxSimSeconds),
        SettingSpec.Integer("sim.appOpen.paidMicros", 4000, 0, int.MaxValue),
        SettingSpec.Choice("sim.appOpen.precision", "Precise", "Unknown", "Estimated", "PublisherProvided", "Precise"),
        SettingSpec.Flag("sim.appOpen.canShow", true),
        SettingSpec.Number("sim.appOpen.showFails", 0, 0, 1),
        SettingSpec.Choice("sim.appOpen.userAction", "watch", "watch", "closeEarly", "click", "failDisplay"),
        SettingSpec.Number("sim.appOpen.adDuration", 3, 0, MaxSimSeconds),
        // the start-up workaround call fails, so the analytics, attribution and SDK nodes stay off for the run
        SettingSpec.Flag("sim.workaroundFails", false),
    ];

    /// <summary>The deployment's ad settings beyond the ad settings asset.</summary>
    public static readonly SettingSpec[] Ads =
    [
        SettingSpec.Text("ads.appOpenUnitId", "sim-app-open-main", NonEmpty),
    ];

    /// <summary>Switches for developers; all off in a player's game.</summary>
    public static readonly SettingSpec[] Developer =
    [
        // the window draws as fast as it can instead of at 60 fps, for measuring
        SettingSpec.Flag("developer.uncappedFrames", false),
        // every frame drawn whole, without the layer of what stayed still, to compare looks and times
        SettingSpec.Flag("developer.wholeFrames", false),
        // the frame-time label in the top-left corner from the start (F3 shows or hides it at any time)
        SettingSpec.Flag("developer.showFps", false),
        // the debug console's tester flag: the settings popup shows the tester line
        SettingSpec.Flag("developer.tester", false),
        // the hidden developer menu: its press gesture, its popup and every one of its actions exist only while on
        SettingSpec.Flag("developer.menuEnabled", false),
        // the one folder the developer menu reads pictures from: relative to the data folder, or absolute
        SettingSpec.Text("developer.assetsFolder", "dev-assets", NonEmpty),
    ];

    /// <summary>
    /// The simulated store: the answers of Buy presses ("success", "cancelled", "failed:message", "pending"; the last
    /// repeats), whether a sheet asks ("ask") or confirms by itself ("auto"), the receipts' folder (relative to the
    /// data folder, or absolute to share it) and the real seconds before an answer arrives.
    /// </summary>
    public static readonly SettingSpec[] Store =
    [
        SettingSpec.List("store.outcomes", SettingSpec.OfText()),
        SettingSpec.Choice("store.confirm", "ask", "ask", "auto"),
        SettingSpec.Text("store.folder", "store"),
        SettingSpec.Number("store.resultDelaySeconds", 0.6, 0, 60),
    ];

    /// <summary>Every section; a new section is listed here once.</summary>
    public static IReadOnlyList<SettingSpec> All { get; } = [.. Physics, .. Engine, .. View, .. Levels, .. Services, .. Sim, .. Ads, .. Store, .. Developer];

    private static string? AbsoluteUrl(string text) => Uri.TryCreate(text, UriKind.Absolute, out _) ? null : "is not an absolute address";

    private static string? HttpsHost(string text) =>
        HttpsAddress(text) is null && new Uri(text).AbsolutePath == "/" && new Uri(text).Query.Length == 0
            ? null : "is not an https host (https://host[:port], no path)";

    private static string? HttpsAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && uri.UserInfo.Length == 0
            ? null : "is not an https address without a user name";

    private static string? NonEmpty(string text) => text.Trim().Length > 0 ? null : "is empty";

    private static string? PlainName(string text) =>
        text.Length > 0 && text.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-') ? null : "is not a plain name (letters, digits, '_', '-')";

    private static Func<string, string?> LowerCaseToken(int length) => text =>
        text.Length == length && text.All(c => char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c)) ? null : $"is not {length} lower-case letters and digits";

    private static Func<string, string?> AsciiOfLength(int length) => text =>
        text.Length == length && text.All(char.IsAscii) ? null : $"is not {length} ASCII characters";
}
