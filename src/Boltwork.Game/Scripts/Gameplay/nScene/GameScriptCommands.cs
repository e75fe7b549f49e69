using System.Globalization;
using System.Numerics;
using Boltwork.Engine.Hosting;
using Boltwork.Platform.Scripting;
using nCore.nLevelDesign;

namespace Gameplay;

/// <summary>The game's own headless script commands, and those of its platform services.</summary>
public static class GameScriptCommands
{
    /// <summary>How long <c>solve-phase</c> waits, in game seconds, for a phase that takes moves.</summary>
    public const double SolveWaitSeconds = 20;

    public static void Register(ScriptCommands commands)
    {
        Boltwork.Platform.Store.StoreScriptCommands.Register(commands);
        UI.nShop.ShopScriptCommands.Register(commands);
        UI.OfferScriptCommands.Register(commands);
        PlatformScriptCommands.Register(commands);
        commands.Register("solve-phase", args =>
        {
            args.Expect(0, 1);
            ReplayPace? pace = null;
            if (args.Count == 1)
            {
                // "settled", "10held", or any duration the scripts write ("2", "1.5s", "500ms")
                if (!ReplayPace.TryParse(args.String(0), out var parsed))
                {
                    var seconds = args.Seconds(0);
                    if (seconds <= 0)
                        throw args.Fail("a pace is the seconds each move takes, above 0 (\"10held\" holds the countdown), or \"settled\"");
                    parsed = ReplayPace.Every(seconds);
                }
                pace = parsed;
            }
            return host => SolvePhase(host, pace);
        }, "[PACE]");
        commands.Register("tap-piece", args =>
        {
            args.Expect(1);
            var id = args.String(0);
            return host => host.TapWorld(PiecePosition(id));
        }, "bolts2|hole5");

        // play never throws confetti; this lets a developer see it
        commands.Register("vfx", args =>
        {
            args.Expect(1);
            args.Choice(0, "confetti");
            return host =>
            {
                var vfx = VfxController.gInstance ?? throw new ScriptException("this scene has no particle controller");
                vfx.PlayVfxConfetti();
                host.RunFrame();
            };
        }, "confetti");
    }

    /// <summary>
    /// Waits (at most <see cref="SolveWaitSeconds"/> of game time) for the next phase in play that takes moves, then
    /// plays its stored hints on the live scene at <paramref name="pace"/> (settled when null, as the level tools
    /// replay them); fails unless the phase is won.
    /// </summary>
    public static void SolvePhase(HeadlessHost host, ReplayPace? pace)
    {
        var until = host.Context.Time.Time + SolveWaitSeconds;
        host.RunUntil(() => GameplayController.gInstance is { TakesMoves: true } || host.Context.Time.Time >= until, host.Options.WaitFrameLimit);
        if (GameplayController.gInstance is not { TakesMoves: true } driver)
            throw new ScriptException($"no phase in play took moves within {SolveWaitSeconds.ToString(CultureInfo.InvariantCulture)} s of game time");
        var (level, phase) = (driver.playingLevel, driver.currentPhase);
        var result = HintReplay.Play(host, driver.currentPlayingLevel!, pace);
        if (!result.Won)
            throw new ScriptException($"level {level} phase {phase} not won: {result.Failure}");
    }

    /// <summary>Where the screw or board hole of the level in play with <paramref name="id"/> lies in the world.</summary>
    public static Vector2 PiecePosition(string id)
    {
        var level = GameplayController.gInstance?.currentPlayingLevel
            ?? throw new ScriptException("no level is in play; wait until one is built");
        if (level.bolts.FirstOrDefault(b => b.boltsId == id) is { } bolts)
            return bolts.Position2;
        if (level.boardHoles.FirstOrDefault(h => h.holeId == id) is { } hole)
            return hole.Position2;
        throw new ScriptException($"level {level.Node.Name} has no screw or board hole '{id}'");
    }
}
