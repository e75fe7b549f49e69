namespace Boltwork.Engine.Tests.Hosting;

/// <summary>The tests that open a game window share one display: they run one at a time, so a click finds its own window.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
