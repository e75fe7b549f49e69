/*
 * Covers a pool of reusable node components and the container that keeps one pool per template. A
 * pool holds its items in an active and an idle list, and the tests follow items between the two
 * through spawning, releasing, recycling and relocation. Most pools start with no idle copies, so
 * that each spawn has to create, recycle or take back an item.
 */
using System.Numerics;
using Boltwork.Engine.Scene;
using lib.qzk;

namespace Boltwork.Game.Tests.Framework;

[Collection("Engine")]
public sealed class PoolTests : IDisposable
{
    private readonly GameTestEngine engine = GameTestEngine.WithEmptyContent();
    /// <summary>
    /// Builds a fresh node with a View on each instantiation; its name is what copies and log lines
    /// are recognised by.
    /// </summary>
    private readonly NodeTemplate template = new("PackView", root => root.AddComponent<View>());

    public void Dispose() => engine.Dispose();

    [Fact]
    public void AtTheLimitASpawnRecyclesTheOldestAsTheNewest()
    {
        // With three items active and a limit of three, the next spawn has to reuse one.
        var pool = new CustomPool<View>(template, 0, new Node("Parent")) { LimitNumber = 3 };
        var spawned = Enumerable.Range(0, 3).Select(_ => pool.Spawn()).ToList();

        var next = pool.Spawn(new Vector3(5, 6, 0), world: true, out var reused);

        Assert.True(reused);
        Assert.Same(spawned[0], next);
        Assert.Equal(new Vector3(5, 6, 0), next.Node.Position);
        // The recycled item moves to the end of the list, so the next spawn at the limit would
        // take the second one.
        Assert.Equal([spawned[1], spawned[2], spawned[0]], pool.ActiveList);
        Assert.Empty(pool.InactiveList);
        Assert.Equal(3, pool.Parent.ChildCount);
    }

    [Fact]
    public void ALimitBelowTheActiveCountRecyclesNothing()
    {
        var pool = new CustomPool<View>(template, 0, new Node("Parent"));
        for (var i = 0; i < 3; i++)
            pool.Spawn();
        // Lowered only after three items are active, so the count is past the limit and not at it;
        // the pool then grows to four.
        pool.LimitNumber = 2;

        pool.Spawn(Vector3.Zero, world: false, out var reused);

        Assert.False(reused);
        Assert.Equal(4, pool.ActiveList.Count);
    }

    [Fact]
    public void AnEmptyIdleListWithAutoRelocationTakesBackSwitchedOffItemsAndSpawnsAFreshCopy()
    {
        var pool = new CustomPool<View>(template, 0, new Node("Parent"), autoRelocate: true);
        var items = Enumerable.Range(0, 3).Select(_ => pool.Spawn()).ToList();
        // Switched off directly and not released, so the pool still lists both items as active.
        items[0].Node.SetActive(false);
        items[2].Node.SetActive(false);

        var fresh = pool.Spawn(Vector3.Zero, world: false, out var reused);

        Assert.False(reused);
        Assert.DoesNotContain(fresh, items);
        // The spawn that finds the idle list empty moves both switched-off items there, yet makes
        // a new copy for itself; they serve later spawns.
        Assert.Equal([items[1], fresh], pool.ActiveList);
        Assert.Equal(2, pool.InactiveList.Count);
    }

    /// <summary>
    /// Prepare names a total, not an addition: 2 idle items become 5, and 6 stay 6.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 5)]
    [InlineData(6, 5, 6)]
    public void PrepareTopsTheIdleListUp(int initial, int prepare, int expected)
    {
        var pool = new CustomPool<View>(template, initial, new Node("Parent"));

        pool.Prepare(prepare);

        Assert.Equal(expected, pool.InactiveList.Count);
        Assert.All(pool.InactiveList, v => Assert.False(v.Node.ActiveSelf));
    }

    [Fact]
    public void APoolWithoutAParentKeepsEverythingUnderItsPoolObject()
    {
        var builtIn = Node.Instantiate(template).GetComponent<View>()!;
        // No parent is given, so the pool makes its own node, named after the pool, and moves the
        // built-in copy under it.
        var pool = new CustomPool<View>(template, builtIn, 1, name: "Ladder");

        // the built-in copy is idle last, so it goes first; the third spawn makes a copy named after the pool
        Assert.Same(builtIn, pool.Spawn());
        pool.Spawn();
        pool.Spawn();

        Assert.Equal("Pool_Ladder", pool.Parent.Name);
        Assert.Equal(3, pool.Parent.ChildCount);
        Assert.Same(pool.Parent, builtIn.Node.Parent);
        // The first two were made from the template and keep its name; only the copy made on
        // demand takes the pool's.
        Assert.Equal(["PackView", "PackView", "Ladder"], pool.Parent.Children.Select(c => c.Name));
    }

    [Fact]
    public void ReleasingTwiceIsHarmlessAndLookupsMissQuietly()
    {
        var pool = new CustomPool<View>(template, 0, new Node("Parent"));
        var item = pool.Spawn();

        pool.Release(item);
        // The item is no longer active, so this call must not put it into the idle list a second
        // time.
        pool.Release(item);

        Assert.Empty(pool.ActiveList);
        Assert.Single(pool.InactiveList);
        Assert.False(item.Node.ActiveSelf);
        Assert.Null(pool.GetFromActive(0));
        Assert.Null(pool.FindFromActive(item));
        // The lookup by node also finds idle items, unlike the two lookups above, which search the
        // active list.
        Assert.Same(item, pool.FindComponent(item.Node));
    }

    [Fact]
    public void AContainerKeepsOnePoolPerTemplateAndReleasesCopiesToTheirOwn()
    {
        var other = new NodeTemplate("Other", root => root.AddComponent<View>());
        var container = new PoolsContainer<View>(new Node("Container"));
        var a = container.Spawn(template);
        var b = container.Spawn(other, new Vector3(1, 2, 0));

        // Adding a known template returns its existing pool and logs the template's name instead
        // of replacing the pool.
        Assert.Same(container.Get(template), container.Add(template));
        Assert.True(engine.Log.Contains("PackView"));
        Assert.Equal([a, b], container.GetActiveList());
        Assert.Null(container.Get(-1));
        // Two pools have the indices 0 and 1, so 2 is just past the end and gives null, as -1
        // does.
        Assert.Null(container.Get(2));
        Assert.Same(container.Get(other), container.Get(1));

        // The container is given only the item and has to find the pool it came from.
        container.Release(b);
        Assert.Equal([a], container.GetActiveList());
        Assert.Single(container.Get(other).InactiveList);

        container.GetActiveList().ReleaseAll();
        Assert.False(a.Node.ActiveSelf);
        // ReleaseAll on the collected list switches the nodes off, but the pool itself still
        // counts the item as active.
        Assert.Single(container.Get(template).ActiveList);
    }

    public sealed class View : Component;
}
