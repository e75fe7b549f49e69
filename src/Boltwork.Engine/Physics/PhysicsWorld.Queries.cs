using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Boltwork.Engine.Physics;

// Overlap queries. Each one syncs the poses first, so a node moved earlier in the frame (by a tween, say) is found
// where it now is. Hits are exact against the shapes (no solver skin) and come in collider creation order.
public sealed partial class PhysicsWorld
{
    private readonly QueryReportFixtureDelegate queryCallback;
    private readonly List<Collider2D> queryScratch = [];
    private List<Collider2D>? queryResults;
    private Vector2 queryFrom;
    private Vector2 queryTo;
    private float queryRadius;
    private LayerMask queryMask;
    private int queryStamp;

    /// <summary>The first collider (in creation order) on a layer of <paramref name="mask"/> touching the circle; triggers included.</summary>
    public Collider2D? OverlapCircle(Vector2 center, float radius, LayerMask mask)
    {
        Query(center, center, radius, mask, queryScratch);
        var first = queryScratch.Count > 0 ? queryScratch[0] : null;
        queryScratch.Clear();
        return first;
    }

    /// <summary>Every collider on a layer of <paramref name="mask"/> touching the circle, in creation order; triggers included.</summary>
    public List<Collider2D> OverlapCircleAll(Vector2 center, float radius, LayerMask mask)
    {
        var results = new List<Collider2D>();
        Query(center, center, radius, mask, results);
        return results;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) like <see cref="OverlapCircleAll(Vector2, float, LayerMask)"/>, without allocating.</summary>
    public int OverlapCircleAll(Vector2 center, float radius, LayerMask mask, List<Collider2D> results)
    {
        Query(center, center, radius, mask, results);
        return results.Count;
    }

    /// <summary>
    /// Every collider the circle touches anywhere along its sweep from <paramref name="origin"/> over
    /// <paramref name="distance"/> in <paramref name="direction"/>, in creation order. A zero direction or
    /// distance is the same as <see cref="OverlapCircleAll(Vector2, float, LayerMask)"/> at the origin.
    /// </summary>
    public List<Collider2D> CircleCastAll(Vector2 origin, float radius, Vector2 direction, float distance, LayerMask mask)
    {
        var end = origin;
        if (direction != Vector2.Zero && distance > 0f)
            end = origin + Vector2.Normalize(direction) * distance;
        var results = new List<Collider2D>();
        Query(origin, end, radius, mask, results);
        return results;
    }

    /// <summary>The first collider (in creation order) of <see cref="CircleCastAll"/>, or null.</summary>
    public Collider2D? CircleCast(Vector2 origin, float radius, Vector2 direction, float distance, LayerMask mask)
    {
        var hits = CircleCastAll(origin, radius, direction, distance, mask);
        return hits.Count > 0 ? hits[0] : null;
    }

    private void Query(Vector2 from, Vector2 to, float radius, LayerMask mask, List<Collider2D> results)
    {
        results.Clear();
        if (radius < 0f || mask.Value == 0)
            return;
        Sync();
        queryFrom = from;
        queryTo = to;
        queryRadius = radius;
        queryMask = mask;
        queryResults = results;
        queryStamp++;
        var min = Vector2.Min(from, to) - new Vector2(radius);
        var max = Vector2.Max(from, to) + new Vector2(radius);
        var aabb = new AABB(new AVector2(min.X, min.Y), new AVector2(max.X, max.Y));
        world.QueryAABB(queryCallback, ref aabb);
        queryResults = null;
        if (results.Count > 1)
            results.Sort(sequenceOrder);
    }

    private bool CollectQueryFixture(Fixture fixture)
    {
        if (fixture.Tag is Collider2D collider
            && collider.QueryStamp != queryStamp
            && queryMask.Contains(collider.Node.Layer)
            && ShapeQueries.TouchesCapsule(fixture, queryFrom, queryTo, queryRadius))
        {
            collider.QueryStamp = queryStamp;
            queryResults!.Add(collider);
        }
        return true;
    }
}
