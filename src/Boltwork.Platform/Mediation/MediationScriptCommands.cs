/*
 * Registers a script command in two steps: the outer function checks and parses the argument, and
 * the action it returns looks up the running services and the ad on screen when it is given the
 * host. A missing SDK or ad ends in a script error.
 */
using Boltwork.Engine.Hosting;
using Boltwork.Platform.AppOpen;
using Boltwork.Platform.Fullscreen;

namespace Boltwork.Platform.Mediation;

/// <summary>
/// The simulated ads' script command: <c>ad-action watch|closeEarly|click|failDisplay</c>, on the mediation's
/// full-screen ad on screen or else the app-open ad on screen.
/// </summary>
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
                var services = PlatformServices.Current;
                if (services?.Mediation is not SimMediationSdk sdk)
                    throw new ScriptException("this run has no simulated mediation SDK");
                // A mediated ad wins over an app-open one. An ad that is showing but has not
                // displayed yet does not count, so the search moves on.
                var shown = sdk.Showing is { HasDisplayed: true } mediated ? mediated
                    : services.AppOpen is SimAppOpenSdk { Showing: { HasDisplayed: true } appOpen } ? appOpen : null;
                if (shown is null)
                    throw new ScriptException($"no simulated full-screen ad is on screen in frame {host.FramesRun}");
                shown.Act(action);
            };
        }, string.Join('|', Enum.GetNames<SimAdUserAction>()));
}
