/*
 * Tests the service registry: creating the global locator on demand, registering and looking up
 * services, and falling back from a registry on a node to the global one. Services go in through
 * ServiceLocator and are mostly read back through IGlobalService, so the tests also show that both
 * reach the same registry. The global locator is a component on a node in the kept scene, which is
 * why its contents outlive a scene change but end when that node is destroyed.
 */
using Boltwork.Engine.Logging;
using Velmo;

namespace Boltwork.Game.Tests.Framework;

[Collection("Engine")]
public sealed class ServiceLocatorTests : IDisposable
{
    private readonly GameTestEngine engine = GameTestEngine.WithEmptyContent();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void MissingServiceCreatesTheGlobalObjectLogsAndIsFoundOnceRegistered()
    {
        // Reading Global for a missing service returns null but has two side effects, checked
        // next: it creates the locator's node and logs an error.
        Assert.Null(IGlobalService<IRemoteConfig>.Global);

        var global = Assert.Single(engine.Context.Scenes.KeptScene.Roots, n => n.Name == "ServiceLocator [Global]");
        Assert.NotNull(global.GetComponent<ServiceLocator>());
        Assert.Equal(1, engine.Log.Count("IRemoteConfig is null!"));
        Assert.True(engine.Log.Contains("IRemoteConfig is null!", LogLevel.Error));

        var config = new FakeRemoteConfig();
        ServiceLocator.Global.Register(typeof(IRemoteConfig), config);
        Assert.Same(config, IGlobalService<IRemoteConfig>.Global);
        // Registering and reading again must reuse the node made by the first read, so there is
        // still just one.
        Assert.Single(engine.Context.Scenes.KeptScene.Roots, n => n.Name == "ServiceLocator [Global]");
    }

    [Fact]
    public void FirstRegistrationWinsAndTheSecondLogsTheFullName()
    {
        var first = new FakeRemoteConfig();
        ServiceLocator.Global.Register(typeof(IRemoteConfig), first);
        // The first call passes a Type and this one a type argument; the clash shows that both
        // overloads use the same key.
        ServiceLocator.Global.Register<IRemoteConfig>(new FakeRemoteConfig());

        Assert.Same(first, IGlobalService<IRemoteConfig>.Global);
        // The refused registration does not throw. It leaves one error, which gives the type with
        // its namespace, while the missing-service message uses the short name.
        var error = Assert.Single(engine.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal("ServiceManager.Register: Service of type Velmo.IRemoteConfig already registered", error.Message);
    }

    [Fact]
    public void ExistAsksWithoutLogging()
    {
        Assert.False(IGlobalService<IRemoveAdsStatus>.Exist);
        ServiceLocator.Global.Register<IRemoveAdsStatus>(new FakeRemoveAds());

        Assert.True(IGlobalService<IRemoveAdsStatus>.Exist);
        // Covers both Exist calls, the one that found nothing and the one that found the service.
        Assert.DoesNotContain(engine.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void RegistrationsSurviveASceneChange()
    {
        // Both scenes are built empty, so nothing in them could register the service again after
        // the change.
        engine.Context.Scenes.Register("Loading", _ => { });
        engine.Context.Scenes.Register("Gameplay", _ => { });
        engine.Context.Scenes.LoadScene("Loading");
        engine.Frame();
        var config = new FakeRemoteConfig();
        ServiceLocator.Global.Register<IRemoteConfig>(config);

        engine.Context.Scenes.LoadScene("Gameplay");
        // Frames run after LoadScene so that the lookup happens once the change has been carried
        // out.
        engine.Frame(2);

        Assert.Same(config, IGlobalService<IRemoteConfig>.Global);
    }

    [Fact]
    public void StrictLookupsAndAMismatchedRegistrationThrow()
    {
        var locator = ServiceLocator.Global;

        var get = Assert.Throws<ArgumentException>(() => locator.Get<IAdService>());
        Assert.Equal("Could not resolve type 'Velmo.IAdService'.", get.Message);
        // Both strict lookups throw the same exception type for a missing service; only the
        // message tells which overload was called.
        var getOut = Assert.Throws<ArgumentException>(() => locator.Get<IAdService>(out _));
        Assert.Equal("ServiceLocator.Get: Service of type Velmo.IAdService not registered", getOut.Message);
        var mismatch = Assert.Throws<ArgumentException>(() => locator.Register(typeof(IAdService), new FakeRemoteConfig()));
        Assert.Equal("service", mismatch.ParamName);
        // Only the start is compared because ArgumentException appends the parameter name to its
        // message when one is given.
        Assert.StartsWith("Type of service does not match type of service interface", mismatch.Message);
    }

    [Fact]
    public void ADestroyedGlobalOrAResetIsReplacedByAFreshRegistry()
    {
        var first = ServiceLocator.Global;
        first.Register<IRemoteConfig>(new FakeRemoteConfig());

        // The immediate form destroys the node within the call, so the next read of Global must
        // already notice it without a frame in between.
        Boltwork.Engine.Core.EngineObject.DestroyImmediate(first.Node);
        var second = ServiceLocator.Global;
        Assert.NotSame(first, second);
        Assert.False(IGlobalService<IRemoteConfig>.Exist);

        second.Register<IRemoteConfig>(new FakeRemoteConfig());
        ServiceLocator.ResetStatics();
        // the surviving object serves again as the global registry, with what it held
        Assert.Same(second, ServiceLocator.Global);
        Assert.True(IGlobalService<IRemoteConfig>.Exist);
    }

    [Fact]
    public void ASubtreeRegistryChainsUpToTheGlobalOne()
    {
        var config = new FakeRemoteConfig();
        ServiceLocator.Global.Register<IRemoteConfig>(config);
        var root = new Boltwork.Engine.Scene.Node("Panel");
        var local = root.AddComponent<ServiceLocator>();
        var removeAds = new FakeRemoveAds();
        local.Register<IRemoveAdsStatus>(removeAds);
        // The button has no locator of its own, so the search has to climb to the one on its
        // parent panel.
        var child = new Boltwork.Engine.Scene.Node("Button", root).AddComponent<Probe>();

        var found = ServiceLocator.For(child);
        Assert.Same(local, found);
        // This service was registered only globally, so the local registry must pass the request
        // up.
        Assert.Same(config, found.Get<IRemoteConfig>());
        Assert.Same(removeAds, found.Get<IRemoveAdsStatus>());
        // The chain runs one way: the global registry does not see what a subtree registered.
        Assert.False(ServiceLocator.Global.TryGet<IRemoveAdsStatus>(out _));
    }

    /// <summary>
    /// Has no behaviour; it only gives the lookup a component to start from.
    /// </summary>
    private sealed class Probe : Boltwork.Engine.Scene.Component;

    /// <summary>
    /// The registry tests compare references only, so the values returned here do not affect any
    /// result.
    /// </summary>
    private sealed class FakeRemoteConfig : IRemoteConfig
    {
        public bool IsDataFetched => false;

        public string GetRemoteConfigData(string key, string defaultValue) => defaultValue;
    }

    private sealed class FakeRemoveAds : IRemoveAdsStatus
    {
        public bool IsRemoveAds => false;
    }
}
