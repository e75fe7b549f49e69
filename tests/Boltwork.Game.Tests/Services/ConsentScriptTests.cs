/*
 * Plays the consent scripts from the Services/Scripts folder beside the test binaries against
 * freshly booted games, with the expectations written in the scripts themselves.
 */
using Boltwork.Game.Tests.Startup;

namespace Boltwork.Game.Tests.Services;

/// <summary>The consent and notification scripts a person can also run with <c>--headless --script</c>.</summary>
[Collection("Engine")]
public sealed class ConsentScriptTests : IDisposable
{
    private readonly BootedRuns runs = new();

    public void Dispose() => runs.Dispose();

    private static string Script(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Services", "Scripts", name));

    [Fact]
    public void ARejectingPlayerIsAskedOnceAndTheNoticesComeAndGoWithEachTrip()
    {
        var first = runs.Boot();
        first.Script(Script("consent-first-start.txt"));
        // The folder is read before the stop and handed to the second boot, which therefore finds
        // the answer stored by the first.
        var folder = first.Engine.DataDir;
        first.Stop();

        runs.Boot(folder).Script(Script("consent-next-start.txt"));
    }

    [Fact]
    public void AnAcceptingPlayerSendsTheUserIdInTheSameRun() => runs.Boot().Script(Script("consent-accept.txt"));
}
