using Boltwork.Engine.Hosting;

namespace Boltwork.Platform.Mediation;

/// <summary>The simulated ads' script command: <c>ad-action watch|closeEarly|click|failDisplay</c>.</summary>
public static class MediationScriptCommands
{
    public const string AdAction = "ad-action";

    public static void Register(ScriptCommands commands) =>
        commands.Register(AdAction, args =>
        {
            args.Expect(1);
            var action = args.Enum<SimAdUserAction>(0);
            return host =>
            {
                if (PlatformServices.Current?.Mediation is not SimMediationSdk sdk)
                    throw new ScriptException("this run has no simulated mediation SDK");
                if (sdk.Showing is not { HasDisplayed: true } ad)
                    throw new ScriptException($"no simulated full-screen ad is on screen in frame {host.FramesRun}");
                ad.Act(action);
            };
        }, string.Join('|', Enum.GetNames<SimAdUserAction>()));
}
