/*
 * Registers script commands that check or steer the simulated services. For the commands
 * registered here, the outer lambda reads and refuses arguments and returns a step, and the state
 * is looked at only when that step runs with its host. The Expect methods read the records or the
 * simulated notifications through Services; a match returns silently and a miss throws a
 * ScriptException that tells what was found. The sim command writes a setting, so it has to stand
 * before the service call it is meant to shape.
 */
using System.Globalization;
using Boltwork.Engine.Hosting;
using Boltwork.Platform.Analytics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Boltwork.Platform.Scripting;

/// <summary>
/// Script commands over the simulated services: expectations on what analytics or any stream recorded so far and
/// on the notifications the simulated system holds (they never wait; a trailing count means exactly that many),
/// <c>sim PATH VALUE</c>, which sets any settings path at run time, so a script can change a simulation's answer
/// between two lines; and the simulated ads' own.
/// </summary>
public static class PlatformScriptCommands
{
    // enough recorded events to see why an expectation missed, not so many that the message drowns
    private const int ShownRecords = 5;

    public static void Register(ScriptCommands commands)
    {
        Mediation.MediationScriptCommands.Register(commands);
        commands.Register("expect-event", args =>
        {
            args.Expect(1, int.MaxValue);
            var name = args.String(0);
            var (wanted, count) = ParametersAndCount(args, 1);
            return host => ExpectEvent(name, wanted, count);
        }, "NAME [key=value ...] [N]");

        commands.Register("expect-no-event", args =>
        {
            args.Expect(1);
            var name = args.String(0);
            // The count of 0 demands that no event of this name exists, whatever its parameters; a
            // null count would demand at least one.
            return host => ExpectEvent(name, [], 0);
        }, "NAME");

        commands.Register("expect-property", args =>
        {
            args.Expect(2, 3);
            var name = args.String(0);
            var value = args.String(1);
            int? count = args.Count == 3 ? args.Int(2, min: 0) : null;
            return host => ExpectProperty(name, value, count);
        }, "NAME VALUE [N]");

        commands.Register("expect-record", args =>
        {
            args.Expect(1, int.MaxValue);
            var stream = args.String(0);
            var (wanted, count) = ParametersAndCount(args, 1);
            return host => ExpectRecord(stream, wanted, count);
        }, "STREAM [key=value ...] [N]");

        commands.Register("expect-notifications", args =>
        {
            args.Expect(1, 2);
            var scheduled = args.Int(0, min: 0);
            int? displayed = args.Count == 2 ? args.Int(1, min: 0) : null;
            return host => ExpectNotifications(scheduled, displayed);
        }, "SCHEDULED [DISPLAYED]");

        commands.Register("sim", args =>
        {
            args.Expect(2);
            var path = args.String(0);
            // Refuses empty parts, as in "sim..mode" or a leading dot, before the path reaches the
            // settings.
            if (path.Split('.').Any(part => part.Length == 0))
                throw args.Fail($"'{path}' is not a settings path; write it with dots, e.g. sim.remoteConfig.mode");
            var value = ValueOf(args.String(1));
            return host =>
            {
                // A path or value the settings reject with ArgumentException fails the script as
                // its other errors do.
                try
                {
                    host.Context.Settings.Set(path, value);
                }
                catch (ArgumentException e)
                {
                    throw new ScriptException(e.Message);
                }
                host.Context.Log.Info($"Sim: {path} = {value.ToString(Formatting.None)}");
            };
        }, "PATH VALUE");
    }

    /// <summary>A JSON value as written (number, true, false, [..], {..}, "text"), else the text itself.</summary>
    public static JToken ValueOf(string text)
    {
        try
        {
            var token = JToken.Parse(text);
            // A bare null falls through and becomes the text "null", so this command cannot set a
            // JSON null. Otherwise 0.5 gives a number, offline fails to parse and gives a text,
            // and "5" in quotes gives the text 5.
            if (token.Type != JTokenType.Null)
                return token;
        }
        catch (JsonException)
        {
            // not JSON: a plain word is a text
        }
        return new JValue(text);
    }

    /// <summary>
    /// Splits the arguments after the name into wanted pairs and an optional count: "level=3 2"
    /// gives one pair and a count of 2, while "2 level=3" is refused because a count may only stand
    /// last. Without a count the result is null, which callers read as at least one.
    /// </summary>
    private static (List<KeyValuePair<string, string>> Wanted, int? Count) ParametersAndCount(ScriptArgs args, int from)
    {
        var wanted = new List<KeyValuePair<string, string>>();
        int? count = null;
        for (var i = from; i < args.Count; i++)
        {
            var text = args.String(i);
            var equals = text.IndexOf('=');
            // Splits at the first sign, so a=b=c is key a with value b=c; an argument starting
            // with the sign has no key and is refused below.
            if (equals > 0)
            {
                wanted.Add(new(text[..equals], text[(equals + 1)..]));
                continue;
            }
            // NumberStyles.None takes digits only, so -1 or +2 is refused rather than read as a
            // count.
            if (i == args.Count - 1 && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
            {
                count = n;
                continue;
            }
            throw args.Fail($"'{text}' is neither key=value nor a trailing count");
        }
        return (wanted, count);
    }

    private static void ExpectEvent(string name, List<KeyValuePair<string, string>> wanted, int? count)
    {
        var events = Analytics(SimAnalytics.EventKind).Where(r => (string?)r["name"] == name).ToList();
        // Each wanted pair must be present with the exact same text; further parameters and their
        // order do not matter. With three events of which two have level=3, "level=3 2" passes and
        // "level=3 3" fails.
        var matching = events.Count(r => wanted.All(w => Parameters(r).Contains(w)));
        var ok = count is { } exactly ? matching == exactly : matching > 0;
        if (ok)
            return;
        var what = wanted.Count == 0 ? $"\"{name}\"" : $"\"{name}\" with {string.Join(' ', wanted.Select(w => $"{w.Key}={w.Value}"))}";
        // Lists events of this name whether or not their parameters matched, so the message shows
        // how they differ.
        var seen = events.Count == 0
            ? $"no \"{name}\" was recorded"
            : $"recorded: {string.Join("; ", events.TakeLast(ShownRecords).Select(r => string.Join(' ', Parameters(r).Select(p => $"{p.Key}={p.Value}"))))}";
        throw new ScriptException(count is { } n
            ? $"expected {n} event(s) {what}, found {matching}; {seen}"
            : $"no event {what} so far; {seen}");
    }

    private static void ExpectProperty(string name, string value, int? count)
    {
        var values = Analytics(SimAnalytics.UserPropertyKind).Where(r => (string?)r["name"] == name).Select(r => (string?)r["value"]).ToList();
        // With a count, every time the property was set to this value counts; without one, only
        // its latest value does. After setting a and then b, expecting a fails, but expecting a
        // with count 1 passes. A count of 0 also passes for a property never set.
        if (count is { } exactly)
        {
            var matching = values.Count(v => v == value);
            if (matching != exactly)
                throw new ScriptException($"user property {name} was set to \"{value}\" {matching} time(s), expected {exactly}");
            return;
        }
        if (values.Count == 0)
            throw new ScriptException($"user property {name} was never set");
        if (values[^1] != value)
            throw new ScriptException($"user property {name} is \"{values[^1]}\", expected \"{value}\"");
    }

    private static void ExpectRecord(string stream, List<KeyValuePair<string, string>> wanted, int? count)
    {
        // A stream nothing was written to reads as empty, so a misspelt name passes with a count
        // of 0.
        var records = Services.Records.Read(stream);
        // Compares top-level plain fields as text; a missing field, an object or an array does not
        // match. Booleans read as True or False, so an activation with new values is matched by
        // changed=True.
        var matching = records.Count(r => wanted.All(w => r[w.Key] is JValue value && value.ToString(CultureInfo.InvariantCulture) == w.Value));
        if (count is { } exactly ? matching == exactly : matching > 0)
            return;
        var what = string.Join(' ', wanted.Select(w => $"{w.Key}={w.Value}"));
        var seen = records.Count == 0
            ? $"stream \"{stream}\" has no records"
            : $"last: {string.Join("; ", records.TakeLast(ShownRecords).Select(r => r.ToString(Formatting.None)))}";
        throw new ScriptException($"expected {(count is { } n ? n.ToString(CultureInfo.InvariantCulture) : "a")} record(s) {what} in \"{stream}\", found {matching}; {seen}");
    }

    private static void ExpectNotifications(int scheduled, int? displayed)
    {
        // The held notifications are visible only on the simulated class, so another
        // implementation fails the expectation instead of passing unchecked.
        if (Services.Notifications is not Notifications.SimNotifications system)
            throw new ScriptException("this run's notifications are not the simulated ones");
        var shown = system.Displayed.Count;
        // A null displayed count leaves the shown notifications unchecked.
        if (system.Scheduled.Count == scheduled && (displayed is null || displayed == shown))
            return;
        throw new ScriptException($"expected {scheduled} scheduled{(displayed is { } d ? $" and {d} shown" : "")} notification(s), found {system.Scheduled.Count} scheduled and {shown} shown");
    }

    /// <summary>
    /// Looked up at each use, so a run without services fails only when an expectation runs, not at
    /// registration.
    /// </summary>
    private static PlatformServices Services => PlatformServices.Current ?? throw new ScriptException("this run has no platform services to expect from");

    private static IEnumerable<JObject> Analytics(string kind)
    {
        // Keeps the order of writing, oldest first, which ExpectProperty relies on when it takes
        // the last value as the current one.
        return Services.Records.Read(SimAnalytics.Stream).Where(r => (string?)r["kind"] == kind);
    }

    /// <summary>
    /// Reads "params" as an array of [name, value] pairs, and a record without it as having none.
    /// Values become invariant text, so the number 3 and the text "3" both match level=3; a nested
    /// object or array as value would fail the cast.
    /// </summary>
    private static List<KeyValuePair<string, string>> Parameters(JObject record) =>
        [.. ((JArray?)record["params"] ?? []).Select(p => new KeyValuePair<string, string>((string)p[0]!, ((JValue)p[1]!).ToString(CultureInfo.InvariantCulture)))];
}
