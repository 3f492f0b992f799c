/*
 * Checks the overlap, ray and line queries of Physics2D against a small fixed layout of a thin
 * wall, a round enemy and a trigger zone, each on its own layer so that a mask can single it out.
 * The constructor builds the layout for every case, and the tests query it without a Step, so
 * colliders must be found as soon as they are placed.
 */
using System.Numerics;

namespace Quellmark.Engine.Tests.Physics;

public class QueryTests : PhysicsWorldFixture
{
    readonly Collider2D[] buffer = new Collider2D[8];

    public QueryTests()
    {
        Box("Wall", 3f, 0f, w: 0.2f, h: 4f, layer: 8);
        Circle("Enemy", 6f, 0f, r: 0.5f, layer: 9);
        Box("Zone", 0f, 0f, w: 2f, h: 2f, trigger: true, layer: 10);
    }

    /// <summary>
    /// Only the first count entries belong to the latest query. The names are sorted because the
    /// tests do not depend on the order of hits.
    /// </summary>
    string[] Found(int count) => buffer.Take(count).Select(c => c.name).Order().ToArray();

    [Theory]
    [InlineData(3f, 0f, 1f, -1, new[] { "Wall" })]
    [InlineData(4.5f, 0f, 1.6f, -1, new[] { "Enemy", "Wall" })]
    [InlineData(4.5f, 0f, 1.6f, 1 << 9, new[] { "Enemy" })]
    [InlineData(0f, 0f, 0.5f, -1, new[] { "Zone" })]
    [InlineData(20f, 0f, 1f, -1, new string[0])]
    public void OverlapCircle_fills_the_buffer_with_what_it_touches(float x, float y, float radius, int mask, string[] expected)
    {
        // At x = 4.5 a radius of 1.6 reaches from 2.9 to 6.1, past the wall's right face at 3.1
        // and the enemy's left edge at 5.5, so both are found.
        Assert.Equal(expected, Found(Physics2D.OverlapCircle(new Vector2(x, y), radius, buffer, mask)));
    }

    [Fact]
    public void Overlap_queries_skip_inactive_colliders_and_can_skip_triggers()
    {
        var hidden = Box("Hidden", 0f, 0f);
        hidden.gameObject.SetActive(false);
        Assert.Equal(new[] { "Zone" }, Found(Physics2D.OverlapBox(Vector2.Zero, new Vector2(1f, 1f), buffer)));

        // The zone was the one hit left and it is a trigger, so the same query now counts 0.
        Physics2D.queriesHitTriggers = false;
        Assert.Equal(0, Physics2D.OverlapBox(Vector2.Zero, new Vector2(1f, 1f), buffer));
    }

    [Fact]
    public void Overlap_query_stops_at_the_buffer_length()
    {
        for (int i = 0; i < 5; i++) Circle($"Crate{i}", 10f, 10f);
        Assert.Equal(3, Physics2D.OverlapCircle(new Vector2(10f, 10f), 1f, new Collider2D[3]));
    }

    [Theory]
    [InlineData(-1, "Wall", 2.9f, -1f)]
    [InlineData(1 << 9, "Enemy", 5.5f, -1f)]
    [InlineData(1 << 11, null, 0f, 0f)]
    public void Raycast_returns_the_first_hit_with_its_point_and_normal(int mask, string? expected, float hitX, float normalX)
    {
        // The ray starts at 1.5, outside the zone that ends at 1. The wall's near face is at 3 -
        // 0.1 = 2.9, giving a distance of 1.4.
        var hit = Physics2D.Raycast(new Vector2(1.5f, 0f), Vector2.UnitX, 100f, mask);

        Assert.Equal(expected != null, (bool)hit);
        if (!hit) return;
        Assert.Equal(expected, hit.collider!.name);
        Assert.Equal(hitX, hit.point.X, 4);
        Assert.Equal(hitX - 1.5f, hit.distance, 4);
        Assert.Equal(new Vector2(normalX, 0f), hit.normal);
    }

    [Fact]
    public void Linecast_ends_at_its_end_point_and_a_start_inside_hits_at_once()
    {
        // The line ends at 2.8, just short of the wall's face at 2.9.
        Assert.False(Physics2D.Linecast(new Vector2(1.5f, 0f), new Vector2(2.8f, 0f), 1 << 8));

        var inside = Physics2D.Linecast(new Vector2(6f, 0f), new Vector2(9f, 0f), 1 << 9);
        Assert.Equal("Enemy", inside.collider!.name);
        Assert.Equal(0f, inside.fraction);
    }
}
