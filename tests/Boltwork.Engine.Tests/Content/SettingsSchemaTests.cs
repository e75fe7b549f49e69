/*
 * Boots an engine on the shipped settings.json with an optional player's file, then compares the
 * values in use with the warnings in the in-memory log. Boot writes both files below root and
 * returns a context that the test disposes before Dispose deletes the folder. The cases run from
 * single bad values through bad layers and unknown keys to values set at run time. The log level
 * test alone needs no engine.
 */
using Boltwork.Engine.Content;
using Boltwork.Engine.Core;
using Boltwork.Engine.Logging;
using Boltwork.Engine.Timing;
using Newtonsoft.Json.Linq;

namespace Boltwork.Engine.Tests.Content;

/// <summary>The shipped settings with a player's settings file merged over them, checked value by value.</summary>
[Collection("Engine")]
public sealed class SettingsSchemaTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no case sees the player's file of
    /// another.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("boltwork-settings-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// The last column needs to be only a part of the logged message, which is why some rows give
    /// just the middle. Numbers appear as the JSON library writes them, so 2e9 becomes
    /// 2000000000.0. The third column is the token's ToString, so a JSON false reads "False". The
    /// last row expects the rejected key to be kept out of the log.
    /// </summary>
    public static TheoryData<string, string, string, string> BadValues => new()
    {
        // player's file, the path read back, the value used, the line that says so
        { """{"physics": {"gravity": {"x": 0, "y": "abc"}}}""", "physics.gravity.y", "-9.81", "Setting 'physics.gravity.y' = \"abc\" is not a number; using -9.81." },
        { """{"physics": {"velocityIterations": 2e9}}""", "physics.velocityIterations", "8", "Setting 'physics.velocityIterations' = 2000000000.0 is outside 1 to 100; using 8." },
        { """{"physics": {"layers": {"Bar1": 40}}}""", "physics.layers.Bar1", "9", "Setting 'physics.layers.Bar1' = 40 is outside 0 to 31; using 9." },
        { """{"physics": {"colliders": {"bolts": 0}}}""", "physics.colliders.bolts", "0.28", "Setting 'physics.colliders.bolts' = 0 is outside 0.01 to 5; using 0.28." },
        { """{"time": {"fixedStep": 0}}""", "time.fixedStep", "0.02", "Setting 'time.fixedStep' = 0 is outside 0.004 to 0.05; using 0.02." },
        { """{"time": {"fixedStep": -1}}""", "time.fixedStep", "0.02", "= -1 is outside" },
        { """{"time": {"fixedStep": 1e-9}}""", "time.fixedStep", "0.02", "= 1E-09 is outside" },
        { """{"time": {"fixedStep": 10}}""", "time.fixedStep", "0.02", "= 10 is outside" },
        { """{"log": {"minimumLevel": 5}}""", "log.minimumLevel", "Info", "Setting 'log.minimumLevel' = 5 is not one of Debug, Info, Warning, Error; using \"Info\"." },
        { """{"view": {"orthographicSize": 0}}""", "view.orthographicSize", "8", "Setting 'view.orthographicSize' = 0 is outside 1 to 100; using 8." },
        { """{"levels": {"designMode": "yes"}}""", "levels.designMode", "False", "Setting 'levels.designMode' = \"yes\" is not true or false; using false." },
        { """{"levels": {"aesKey": "short"}}""", "levels.aesKey", "3D22F5F42A35643D51B50EAC80A8223E", "Setting 'levels.aesKey' = (a value not shown) is not 32 ASCII characters" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_value_falls_back_alone_with_a_line_naming_it(string playerSettings, string path, string used, string line)
    {
        using var context = Boot(playerSettings);

        // This reads the merged tree directly, so the fallback must be stored there and not just
        // be applied by typed reads.
        Assert.Equal(used, context.Settings.Root.SelectToken(path)!.ToString());
        Assert.Contains(context.Log.Memory.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(line, StringComparison.Ordinal));
        // the rest of its section still holds the shipped values
        Assert.Equal(19, context.Physics.Layers.NameToLayer("Bolts"));
        // These layer checks matter most for the row that sets Bar1 to 40: one bad layer must not
        // disturb the other layers or the collision matrix.
        Assert.True(context.Physics.Layers.Collides(context.Physics.Layers.NameToLayer("Bar2"), context.Physics.Layers.NameToLayer("Wall")));
        Assert.Equal(0.4f, context.Settings.Get<float>("physics.bar.friction"));
    }

    [Fact]
    public void The_values_read_at_start_take_the_fallback()
    {
        // These values are taken over while the context is being built, so the fallbacks have to
        // be in place before the time, log and physics parts read them. Four bad values in one
        // file also show that one fallback does not stop the next.
        using var context = Boot("""{"time": {"fixedStep": 0}, "log": {"minimumLevel": 5}, "physics": {"gravity": {"y": "abc"}, "velocityIterations": 2e9}}""");

        Assert.Equal(0.02f, context.Time.FixedDeltaTime);
        Assert.Equal(LogLevel.Info, context.Log.MinimumLevel);
        Assert.Equal(-9.81f, context.Physics.Gravity.Y, 3);
        Assert.Equal(8, context.Physics.Settings.VelocityIterations);
    }

    [Fact]
    public void Bad_layers_and_names_in_the_collision_matrix_are_skipped_not_fatal()
    {
        // Mixes valid and bad entries: Glass is a new layer with a free number, Extra is out of
        // range, and the matrix holds an unknown name, a number, an unknown row and a null row.
        using var context = Boot("""
            {"physics": {"layers": {"Extra": 99, "Glass": 30},
                         "collisionMatrix": {"Bar1": ["Bar1", "Nope", 7], "Ghost": ["Wall"], "Glass": null}}}
            """);
        var layers = context.Physics.Layers;

        // Extra has no shipped number to fall back to, so it is dropped and looks up as -1,
        // whereas a bad Bar1 falls back to 9.
        Assert.Equal(-1, layers.NameToLayer("Extra"));
        Assert.Equal(30, layers.NameToLayer("Glass"));
        Assert.True(layers.Collides(layers.NameToLayer("Bar1"), layers.NameToLayer("Bar1")));
        // The row for Bar1 comes from the player's list alone, which names no Wall.
        Assert.False(layers.Collides(layers.NameToLayer("Bar1"), layers.NameToLayer("Wall")));
        var warnings = context.Log.Memory.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        Assert.Contains("Setting 'physics.layers.Extra' = 99 is outside 0 to 31; it is left out.", warnings);
        // The index counts from zero in the player's list, so 7 is entry 2.
        Assert.Contains("Setting 'physics.collisionMatrix.Bar1[2]' = 7 is not a text; it is left out.", warnings);
        Assert.Contains(warnings, w => w.Contains("Unknown physics layer 'Nope'", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("Unknown physics layer 'Ghost'", StringComparison.Ordinal));
    }

    [Fact]
    public void Unknown_keys_warn_once_each_and_free_maps_are_not_unknown()
    {
        using var context = Boot("""
            {"phyiscs": {"gravity": 1}, "view": {"orthoSize": 3, "killZone": 4},
             "sim": {"remoteConfig": {"values": {"any_key": "1", "other": {"a": 2}}}}}
            """);
        // The file already caused a warning for this key; setting it again must not add a second
        // one, which Assert.Single below would catch.
        context.Settings.Set("view.orthoSize", 4);
        // Keys below remoteConfig.values are free, so a new one is accepted without a warning, as
        // are the nested ones in the file.
        context.Settings.Set("sim.remoteConfig.values.new_key", "x");

        var warnings = context.Log.Memory.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        Assert.Single(warnings, w => w.StartsWith("Setting 'phyiscs' is not a known setting", StringComparison.Ordinal));
        Assert.Single(warnings, w => w.StartsWith("Setting 'view.orthoSize' is not a known setting", StringComparison.Ordinal));
        Assert.Contains("Setting 'view.killZone' = 4 is not a group of settings; the defaults of its settings are used.", warnings);
        Assert.DoesNotContain(warnings, w => w.Contains("remoteConfig", StringComparison.Ordinal));
        // A plain 4 stood where a group belongs, so it is thrown away and the group's width keeps
        // its default of 40.
        Assert.Equal(40f, context.Settings.Get<float>("view.killZone.width"));
    }

    [Fact]
    public void The_shipped_settings_pass_the_schema_and_every_default_meets_its_own_rule()
    {
        using var context = Boot(null);

        // With no player's file the log must be free of warnings, so the warnings in the other
        // tests come from their own input.
        Assert.DoesNotContain(context.Log.Memory.Entries, e => e.Level >= LogLevel.Warning);
        // Settings without a default have nothing to check. Problem returns null for a good value
        // and otherwise the text of the complaint, which goes into the failure message.
        foreach (var spec in SettingsSchema.All.Where(s => s.Default is not null))
            Assert.True(spec.Problem(spec.Default!) is null, $"the default of '{spec.Path}' {spec.Problem(spec.Default!)}");
    }

    [Fact]
    public void A_run_time_set_of_a_bad_value_is_refused_and_changes_nothing()
    {
        using var context = Boot(null);

        // A bad value in a file falls back with a warning, but one set from code throws. The old 8
        // read back below shows that the refused value was not stored.
        var refused = Assert.Throws<ArgumentException>(() => context.Settings.Set("view.orthographicSize", -2));
        Assert.StartsWith("Setting 'view.orthographicSize' = -2 is outside 1 to 100.", refused.Message);
        Assert.Equal(8f, context.Settings.Get<float>("view.orthographicSize"));
        // Reading a path the schema does not declare fails with another exception type than a
        // refused value does.
        Assert.Throws<InvalidOperationException>(() => context.Settings.Get<float>("view.undeclared"));
        // a value set from code is checked as one read from a file
        context.Settings.Set("physics.velocityIterations", JToken.FromObject(12));
        Assert.Equal(12, context.Settings.Get<int>("physics.velocityIterations"));
    }

    [Fact]
    public void Errors_are_written_at_any_minimum_level()
    {
        // The cast gives a level outside the four named ones. Warning lies below it and is
        // dropped, while Error must still get through.
        var log = new Log { MinimumLevel = (LogLevel)5 };
        log.Warning("quiet");
        log.Error("loud");

        Assert.Equal(["loud"], log.Memory.Entries.Select(e => e.Message));
    }

    /// <summary>
    /// Builds a context from the shipped settings and, unless the argument is null, a player's
    /// file. The two need separate folders because both are called settings.json. The caller owns
    /// the context and must dispose it. No frame is run, so tests see the state right after
    /// construction.
    /// </summary>
    private EngineContext Boot(string? playerSettings)
    {
        var content = Path.Combine(root, "content");
        var data = Path.Combine(root, "data");
        Directory.CreateDirectory(content);
        Directory.CreateDirectory(data);
        File.Copy(Path.Combine(AppContext.BaseDirectory, "content", "settings.json"), Path.Combine(content, "settings.json"), overwrite: true);
        if (playerSettings is not null)
            File.WriteAllText(Path.Combine(data, "settings.json"), playerSettings);
        return new EngineContext(new EngineOptions { QuietLog = true, DataDir = data, ContentRoot = content, Seed = 1 }, new VirtualClock());
    }
}
