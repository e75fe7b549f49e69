using Boltwork.Engine.Core;
using Boltwork.Engine.Hosting;

namespace Boltwork.Engine.Tests.Hosting;

/// <summary>A headless host on a quiet context with its own temporary data folder, removed on dispose.</summary>
internal sealed class TestHost : IDisposable
{
    public TestHost(HeadlessOptions? options = null)
    {
        DataDir = Directory.CreateTempSubdirectory("boltwork-test-").FullName;
        Host = HeadlessHost.Create(new EngineOptions
        {
            QuietLog = true,
            DataDir = DataDir,
            ContentRoot = Path.Combine(AppContext.BaseDirectory, "content"),
        }, options);
    }

    public HeadlessHost Host { get; }

    public EngineContext Context => Host.Context;

    public string DataDir { get; }

    /// <summary>Registers a scene built by <paramref name="build"/> and loads it in the next frame.</summary>
    public TestHost WithScene(string name, Action<Engine.Scene.Scene> build)
    {
        Context.Scenes.Register(name, build);
        Context.Scenes.LoadScene(name);
        Host.RunFrame();
        return this;
    }

    public ScriptResult Run(string script) => Host.RunScript(script);

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(DataDir, recursive: true);
    }
}
