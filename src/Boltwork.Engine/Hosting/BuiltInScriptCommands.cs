/*
 * Fills a ScriptCommands table with named commands, each a lambda in two stages: the outer one
 * checks and converts the arguments, and the closure it returns does the work once it is handed a
 * HeadlessHost. Bad arguments are therefore refused before the command touches the game. Most
 * closures forward to one host method, while picking, screenshots and preference checks go through
 * the private helpers below. Nothing is kept here between commands, as all state lives in the host
 * and its context. The expect commands only read that state and run no frame, so whatever they
 * check must have happened in frames run before.
 */
using System.Globalization;
using System.Numerics;
using Boltwork.Engine.Input;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using Boltwork.Engine.Storage;

namespace Boltwork.Engine.Hosting;

/// <summary>The commands every headless script has. Input commands run one frame so their effect is seen by the next line.</summary>
internal static class BuiltInScriptCommands
{
    // relative tolerance for comparing stored floats with the decimal text of a script
    private const float FloatTolerance = 1e-5f;

    /// <summary>
    /// Called from the HeadlessHost constructor, so these names are registered before a game can
    /// add its own. The host is not passed in; each closure receives it when the command is carried
    /// out.
    /// </summary>
    public static void RegisterAll(ScriptCommands commands)
    {
        commands.Register("frames", args =>
        {
            args.Expect(1);
            // Zero is accepted and runs nothing; a quit on the way ends the run early without an
            // error.
            var count = args.Int(0, min: 0);
            return host => host.RunFrames(count);
        }, "N");

        commands.Register("wait", args =>
        {
            args.Expect(1);
            var seconds = args.Seconds(0);
            return host =>
            {
                // Tested first because RunGameSeconds returns false at once while paused, and the
                // message below would then blame the frame limit. Even a wait of 0 s fails here.
                if (host.Context.App.IsPaused)
                    throw new ScriptException("the app is paused, so game time stands still; resume first, or use wait-real for real time");
                // RunGameSeconds also returns false when the game quits on the way, so HasQuit is
                // what separates that accepted end from running out of frames.
                if (!host.RunGameSeconds(seconds) && !host.HasQuit)
                    throw new ScriptException($"game time did not move on {Format(seconds)} s within {host.Options.WaitFrameLimit} frames (time scale {Format(host.Context.Time.TimeScale)}); use wait-real for real time");
            };
        }, "Ns");

        commands.Register("wait-real", args =>
        {
            args.Expect(1);
            var seconds = args.Seconds(0);
            // Has no frame limit and no failure branch: each frame advances the virtual clock by a
            // positive frame time, so the target is reached, paused or not, unless the host quits.
            return host => host.RunRealSeconds(seconds);
        }, "N");

        commands.Register("tap-canvas", args =>
        {
            args.Expect(2);
            var point = new Vector2(args.Float(0), args.Float(1));
            return host => host.TapCanvas(point);
        }, "X Y");

        commands.Register("tap-world", args =>
        {
            args.Expect(2);
            // World units, turned into a window pixel by the main camera when the command runs, so
            // the same point can hit another pixel after the camera moves.
            var point = new Vector2(args.Float(0), args.Float(1));
            return host => host.TapWorld(point);
        }, "X Y");

        commands.Register("hover-world", args =>
        {
            args.Expect(2);
            var point = new Vector2(args.Float(0), args.Float(1));
            return host => host.HoverWorld(point);
        }, "X Y");

        commands.Register("drag-world", args =>
        {
            args.Expect(4, 5);
            var from = new Vector2(args.Float(0), args.Float(1));
            var to = new Vector2(args.Float(2), args.Float(3));
            // FRAMES counts the moves only; press and release take a frame each, so the default of
            // 10 runs 12 frames. At least one move is required, or the pointer would be released
            // at the end point without having travelled there.
            var frames = args.Count > 4 ? args.Int(4, min: 1) : HeadlessHost.DefaultDragFrames;
            return host => host.DragWorld(from, to, frames);
        }, "X1 Y1 X2 Y2 [FRAMES]");

        commands.Register("tap-ui", args =>
        {
            args.Expect(1);
            var path = args.String(0);
            return host => host.TapUi(path);
        }, "PATH");

        commands.Register("hold-ui", args =>
        {
            args.Expect(2);
            var path = args.String(0);
            var seconds = args.Seconds(1);
            // The time is real time and includes the release frame: with a frame time of 0.02 s, a
            // hold of 0.1 s is one press frame, four held frames and one release frame.
            return host => host.HoldUi(path, seconds);
        }, "PATH SECONDS");

        commands.Register("type", args =>
        {
            args.Expect(1);
            var text = args.String(0);
            // The host throws when no input field has the focus, so a script taps the field first.
            return host => host.TypeText(text);
        }, "\"TEXT\"");

        commands.Register("pick", args =>
        {
            args.Expect(2);
            var path = args.String(0);
            var index = args.Int(1, min: 0);
            return host => Pick(host, path, index);
        }, "PATH INDEX");

        commands.Register("expect-active", args =>
        {
            args.Expect(1);
            var path = args.String(0);
            return host =>
            {
                if (!Node(host, path).ActiveInHierarchy)
                    throw new ScriptException($"node '{path}' is not active");
            };
        }, "PATH");

        commands.Register("expect-inactive", args =>
        {
            args.Expect(1);
            var path = args.String(0);
            return host =>
            {
                if (Node(host, path).ActiveInHierarchy)
                    throw new ScriptException($"node '{path}' is active");
            };
        }, "PATH");

        commands.Register("expect-text", args =>
        {
            args.Expect(2);
            var path = args.String(0);
            var expected = args.String(1);
            return host =>
            {
                var text = Node(host, path).GetComponent<Text>() ?? throw new ScriptException($"node '{path}' has no text");
                // An exact comparison, so case and spaces count.
                if (text.PlainText != expected)
                    throw new ScriptException($"node '{path}' reads \"{text.PlainText}\", expected \"{expected}\"");
            };
        }, "PATH \"text\"");

        commands.Register("tap-name", args =>
        {
            args.Expect(1);
            var path = args.String(0);
            // Checked while the arguments are read, so a path without any name is reported as a
            // bad argument and not later as a node that was not found.
            if (NamePathSearch.Split(path).Length == 0)
                throw args.Fail("give a node name, or names separated by '/'");
            return host => host.TapName(path);
        }, "A/B");

        commands.Register("screenshot", args =>
        {
            args.Expect(1);
            var path = args.String(0);
            return host => Screenshot(host, path);
        }, "FILE");

        commands.Register("key", args =>
        {
            args.Expect(1);
            var key = args.Enum<Key>(0);
            // None is a member of the enum and so parses like a real key; it has to be refused
            // separately.
            if (key == Key.None)
                throw args.Fail("'None' is not a key to press");
            return host => host.PressKey(key);
        }, "NAME");

        commands.Register("jump", args =>
        {
            args.Expect(1);
            var by = args.Span(0);
            // Runs no frame itself, so code that polls the wall clock each frame sees the jump
            // only when a later command runs one.
            return host => host.Context.WallClock.Jump(by);
        }, "2d|3h|15m|90s");

        commands.Register("set-clock", args =>
        {
            args.Expect(1);
            var local = args.LocalTime(0);
            return host => host.Context.WallClock.SetLocal(local);
        }, "2025-03-14T09:30");

        // the app goes to the background and comes back, as a phone's app does
        foreach (var name in new[] { "pause", "background" })
        {
            commands.Register(name, args =>
            {
                args.Expect(0);
                // Frames still run on real time after this, but "wait" fails until the app is
                // resumed.
                return host => host.Pause();
            });
        }
        foreach (var name in new[] { "resume", "foreground" })
        {
            commands.Register(name, args =>
            {
                args.Expect(0);
                return host => host.Resume();
            });
        }

        commands.Register("network", args =>
        {
            args.Expect(1);
            // Choice yields the position of the matching word, so "on" is 0 and gives true.
            var reachable = args.Choice(0, "on", "off") == 0;
            return host => host.Context.Device.IsNetworkReachable = reachable;
        }, "on|off");

        commands.Register("expect-log", args =>
        {
            args.Expect(1);
            var text = args.String(0);
            return host =>
            {
                if (!host.Context.Log.Memory.Contains(text))
                    throw new ScriptException($"no line containing \"{text}\" was logged in {host.FramesRun} frames");
            };
        }, "\"text\"");

        commands.Register("expect-no-log", args =>
        {
            args.Expect(1);
            var text = args.String(0);
            return host =>
            {
                // With no match this is the default entry, whose Message is null, hence the test
                // on Message. An empty text is contained in every message, so it fails as soon as
                // anything was logged.
                var hit = host.Context.Log.Memory.Entries.FirstOrDefault(e => e.Message.Contains(text, StringComparison.Ordinal));
                if (hit.Message is not null)
                    throw new ScriptException($"a line containing \"{text}\" was logged in frame {hit.Frame}: {hit.Message}");
            };
        }, "\"text\"");

        commands.Register("expect-pref", args =>
        {
            args.Expect(2);
            var key = args.String(0);
            var expected = args.String(1);
            return host => ExpectPref(host.Context.Prefs, key, expected);
        }, "KEY VALUE");

        commands.Register("scene", args =>
        {
            args.Expect(1, 2);
            var name = args.String(0);
            // Null leaves the limit to the SceneFrameLimit option. A limit of 0 only checks the
            // active scene, without running a frame.
            int? limit = args.Count == 2 ? args.Int(1, min: 0) : null;
            return host =>
            {
                if (!host.RunUntilScene(name, limit) && !host.HasQuit)
                    throw new ScriptException($"scene '{name}' not active after {limit ?? host.Options.SceneFrameLimit} frames; active: '{host.Context.Scenes.ActiveScene?.Name ?? "none"}'");
            };
        }, "NAME [MAX_FRAMES]");

        commands.Register("quit", args =>
        {
            args.Expect(0);
            // Sends the quit notice and commits preferences before returning; a second quit does
            // nothing.
            return host => host.Quit();
        });

        // a crash at this very line: no quit notice, no last commit, nothing flushed
        commands.Register("kill", args =>
        {
            args.Expect(0);
            return host => host.Kill();
        });
    }

    // a path that names nothing fails, so a mistyped path cannot pass as an inactive node
    private static Node Node(HeadlessHost host, string path) =>
        host.FindNode(path) ?? throw new ScriptException($"no node at '{path}' in the loaded scenes");

    // as a player picks: a tap opens the list, a tap on the item chooses it
    private static void Pick(HeadlessHost host, string path, int index)
    {
        var dropdown = Node(host, path).GetComponent<Dropdown>() ?? throw new ScriptException($"node '{path}' has no dropdown");
        // The lower bound was checked with the arguments, but the option count is known only now.
        // With 3 options, 0 to 2 are valid.
        if (index >= dropdown.Options.Count)
            throw new ScriptException($"dropdown '{path}' has {dropdown.Options.Count} options; {index} is past the last");
        // The tap runs one frame, so the list should be open when its items are looked up next.
        // The lookup depends on the node names "Items/Item N" under ListNode.
        host.TapUi(path);
        var item = dropdown.ListNode?.Find($"Items/Item {index}")?.GetComponent<RectTransform>()
            ?? throw new ScriptException($"dropdown '{path}' did not open its list on a tap; is something covering it?");
        var rect = item.WorldRect;
        host.TapCanvas(new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f));
        // The second tap lands on whatever lies at that point, so the resulting value is checked
        // and not assumed.
        if (dropdown.Value != index)
            throw new ScriptException($"dropdown '{path}' shows option {dropdown.Value} after the pick of {index}; is its list off the screen?");
    }

    // headless there is no picture to take; the frame still runs, so a script times the same in both
    private static void Screenshot(HeadlessHost host, string path)
    {
        if (host.Window is not { } window)
        {
            host.Context.Log.Info($"No screenshot '{path}' taken: headless runs draw nothing.");
            host.RunFrame();
            return;
        }
        var full = Path.GetFullPath(path);
        // The request must come before the frame, since its outcome is read right after that
        // frame. A quit during it, such as a closed window, is not reported as a failed save.
        window.RequestScreenshot(full);
        host.RunFrame();
        if (window.ScreenshotSaved != true && !host.HasQuit)
            throw new ScriptException($"the screenshot '{full}' could not be saved");
        host.Context.Log.Info($"Screenshot: {full}");
    }

    /// <summary>
    /// Finds the kind of the stored entry by probing, int first, then float, and string as what
    /// remains. HasKey comes first because a missing key would also answer with the defaults the
    /// probes rely on.
    /// </summary>
    private static void ExpectPref(IPreferencesStore prefs, string key, string expected)
    {
        if (!prefs.HasKey(key))
            throw new ScriptException($"no preference '{key}' is stored");
        // the store gives the default for an entry of another kind, so two different defaults tell the kind apart
        if (prefs.GetInt(key, 0) == prefs.GetInt(key, 1))
        {
            // A stored 5 answers 5 to both probes, while a string answers 0 and then 1 and does
            // not get here.
            var actual = prefs.GetInt(key);
            // Compared as numbers, so "+5" matches 5, but "5.0" does not parse as an int and
            // fails.
            if (!int.TryParse(expected, NumberStyles.Integer, CultureInfo.InvariantCulture, out var wanted) || wanted != actual)
                throw new ScriptException($"preference '{key}' is the int {actual}, expected {expected}");
            return;
        }
        // One probe is enough here, as NaN can stand for "not a float"; the int probe needs two
        // because any int may be a stored value.
        if (!float.IsNaN(prefs.GetFloat(key, float.NaN)))
        {
            var actual = prefs.GetFloat(key);
            // The tolerance grows with the expected value but never drops below that for 1:
            // expecting 1000 allows a difference of about 0.01, expecting 0.1 allows 0.00001.
            if (!float.TryParse(expected, NumberStyles.Float, CultureInfo.InvariantCulture, out var wanted)
                || MathF.Abs(wanted - actual) > FloatTolerance * MathF.Max(1f, MathF.Abs(wanted)))
                throw new ScriptException($"preference '{key}' is the float {Format(actual)}, expected {expected}");
            return;
        }
        var text = prefs.GetString(key);
        if (text != expected)
            throw new ScriptException($"preference '{key}' is the string \"{text}\", expected \"{expected}\"");
    }

    /// <summary>
    /// For messages only: at most three decimals and a point in any culture, so 1.5 gives "1.5" and
    /// 0.0004 gives "0".
    /// </summary>
    private static string Format(double value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
