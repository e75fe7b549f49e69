/*
 * Tests the singleton base classes, which differ in what happens when a second instance appears.
 * sSingleton keeps the first in a scene and removes the other at the end of the frame, mMultiton
 * follows the last enabled instance, and SingletonBehaviour creates its object on demand and
 * destroys duplicates at once. SingletonAsset loads its single instance from a resource. The small
 * nested classes at the end give each base a concrete type and count initializations where a test
 * needs that.
 */
using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;
using lib.qzk;

namespace Boltwork.Game.Tests.Framework;

[Collection("Engine")]
public sealed class SingletonTests : IDisposable
{
    private readonly GameTestEngine engine = GameTestEngine.WithEmptyContent();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void ASecondSceneSingletonIsDestroyedSilentlyAtTheEndOfTheFrame()
    {
        var first = new Node("A").AddComponent<Controller>();
        var second = new Node("B").AddComponent<Controller>();

        Assert.Same(first, Controller.gInstance);
        // No frame has run yet, so Init is called while the component is being added, and the
        // refused copy never gets it.
        Assert.Equal(1, first.InitCount);
        Assert.Equal(0, second.InitCount);
        // Destruction is deferred: the second copy stays alive until the frame below has run.
        Assert.True(second.IsAlive());

        engine.Frame();
        Assert.False(second.Node.IsAlive());
        Assert.Empty(engine.Log.Entries);
    }

    [Fact]
    public void TheCopyInANewlyLoadedSceneTakesOverAndAKeptOneStays()
    {
        var scene = engine.Context.Scenes;
        var built = new List<Controller>();
        // Each builder adds its controller to the list, so index 0 is the copy from the first load
        // and index 1 the copy from "Other".
        scene.Register("Game", _ => built.Add(new Node("Controller").AddComponent<Controller>()));
        scene.Register("Other", _ => built.Add(new Node("Controller").AddComponent<Controller>()));
        scene.LoadScene("Game");
        engine.Frame();
        var old = Controller.gInstance;

        scene.LoadScene("Other");
        engine.Frame();

        Assert.False(old.IsAlive());
        // The newcomer wins here, unlike two copies in one scene, because the old holder goes away
        // with its scene.
        Assert.Same(built[1], Controller.gInstance);
        Assert.Equal(1, built[1].InitCount);

        // The flag is set in the initializer so that it is in place before the component is added
        // to its node.
        var kept = new Node("Kept").AddComponent(new KeptController { KeepAcrossScenes = true });
        scene.LoadScene("Game");
        engine.Frame();
        Assert.Same(kept, KeptController.gInstance);
    }

    [Fact]
    public void AMultitonFollowsTheLastEnabledWithOneLevelOfHistory()
    {
        var a = new Node("A").AddComponent<Counter>();
        var b = new Node("B").AddComponent<Counter>();
        Assert.Same(b, Counter.gInstance);
        Assert.Same(a, Counter.lastInstance);
        // Becoming current does not imply Init: b is current, but only a was initialized.
        Assert.Equal((1, 0), (a.InitCount, b.InitCount));

        // Disabling the current instance falls back to the one before it, which is the single
        // level of history.
        b.Node.SetActive(false);
        Assert.Same(a, Counter.gInstance);

        b.Node.SetActive(true);
        // Here the disabled instance is the previous one, so the current one must not change.
        a.Node.SetActive(false);
        Assert.Same(b, Counter.gInstance);
    }

    [Fact]
    public void ALoneDisabledMultitonStaysCurrentUntilDestroyed()
    {
        var a = new Node("A").AddComponent<Counter>();
        a.Node.SetActive(false);
        // With no earlier instance to return to, the disabled one is kept instead of leaving null.
        Assert.Same(a, Counter.gInstance);

        EngineObject.DestroyImmediate(a.Node);
        Assert.Null(Counter.gInstance);
    }

    [Fact]
    public void SingletonBehaviourCreatesANamedKeptObjectAndDestroysDuplicatesAtOnce()
    {
        // This has to come before the first read of Instance, which would create the object.
        Assert.False(Service.IsInstanceExisting);
        var instance = Service.Instance;
        Assert.Equal("Service", instance.Node.Name);
        Assert.Same(engine.Context.Scenes.KeptScene, instance.Node.Scene);
        Assert.Same(instance, Service.Instance);

        var duplicate = new Node("Second Service").AddComponent<Service>();

        // No frame runs in between: the duplicate is already gone when AddComponent returns.
        Assert.False(duplicate.Node.IsAlive());
        Assert.Equal(1, engine.Log.Count("Duplicate Singleton: Destroy Second Service"));
        Assert.Same(instance, Service.Instance);
    }

    [Fact]
    public void SingletonBehaviourFindsAnExistingOneBeforeCreating()
    {
        // With keepAcrossScenes off the object stays in its own scene, so the scene name below can
        // tell it from a created one.
        engine.Context.Scenes.Register("Game", _ => new Node("Authored").AddComponent(new Service { keepAcrossScenes = false }));
        engine.Context.Scenes.LoadScene("Game");
        engine.Frame();

        Assert.Equal("Authored", Service.Instance.Node.Name);
        Assert.Equal("Game", Service.Instance.Node.Scene?.Name);
    }

    [Fact]
    public void TheAutoCreatedHostIsNamedAfterItsClassAndKept()
    {
        var host = sSingletonAutoCreate<qzkGoj>.gInstance;

        Assert.Equal("qzkGoj", host.Node.Name);
        Assert.Same(engine.Context.Scenes.KeptScene, host.Node.Scene);
        EngineObject.DestroyImmediate(host.Node);
        // The first read went through the generic base and this one through the class; after the
        // destruction a new host must be created.
        Assert.NotSame(host, qzkGoj.gInstance);
    }

    [Fact]
    public void ASingletonAssetLoadsOnceAndAMissingOneIsTriedAgain()
    {
        Assert.Null(Tuning.gInstance);
        Assert.Null(Tuning.gInstance);
        Assert.Equal(2, engine.Log.Count("Load: Tuning"));

        engine.WriteResource("Tuning", "{ \"Speed\": 3 }");
        Assert.Equal(3, Tuning.gInstance?.Speed);
        Assert.Same(Tuning.gInstance, Tuning.gInstance);
        // Two failed loads and one successful one make three; the repeated reads after that add
        // none.
        Assert.Equal(3, engine.Log.Count("Load: Tuning"));
        Assert.Equal(1, Tuning.gInstance!.Initialized);
    }

    public sealed class Controller : sSingleton<Controller>
    {
        public int InitCount { get; private set; }

        protected override void Init() => InitCount++;
    }

    public sealed class KeptController : sSingleton<KeptController>;

    public sealed class Counter : mMultiton<Counter>
    {
        public int InitCount { get; private set; }

        protected override void Init() => InitCount++;
    }

    public sealed class Service : SingletonBehaviour<Service>;

    public sealed class Tuning : SingletonAsset<Tuning>
    {
        public int Speed;

        /// <summary>
        /// The JSON does not set this field, so a value of 1 can only come from a single
        /// OnInitialize call.
        /// </summary>
        public int Initialized;

        protected override void OnInitialize() => Initialized++;
    }
}
