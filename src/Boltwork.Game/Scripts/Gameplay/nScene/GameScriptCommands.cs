using System.Numerics;
using Boltwork.Engine.Hosting;

namespace Gameplay;

/// <summary>The game's own headless script commands.</summary>
public static class GameScriptCommands
{
    public static void Register(ScriptCommands commands)
    {
        Boltwork.Platform.Store.StoreScriptCommands.Register(commands);
        UI.nShop.ShopScriptCommands.Register(commands);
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
