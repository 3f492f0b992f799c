/*
 * Exercises colliders that have rested for more than PhysicsWorld.SettleSteps steps, and checks
 * that contacts still begin and end when something about them changes. Each test places its
 * colliders, calls Settle, makes one kind of change, steps again and compares the lines in a
 * ContactLog. The changes cover transforms, parents, shape, layers, the layer matrix, enabling,
 * rigidbodies and newly added colliders. Most tests allow a single Step after the change, so a
 * late reaction fails them.
 */
using System.Numerics;

namespace Quellmark.Engine.Tests.Physics;

/// <summary>Colliders that stood still long enough to be kept between steps must still follow every change.</summary>
public class SettledColliderTests : PhysicsWorldFixture
{
    const int AreaLayer = 8;
    const int WallLayer = 9;
    const int IgnoredLayer = 10;

    /// <summary>
    /// Runs SettleSteps + 1 steps, one more than the threshold, so that nothing is still on its way
    /// to being settled when the change comes.
    /// </summary>
    void Settle()
    {
        for (int i = 0; i <= PhysicsWorld.SettleSteps; i++) Step();
    }

    /// <summary>
    /// Each value names one way to separate the wall from the area; Apply holds both the change and
    /// its undoing.
    /// </summary>
    public enum Change { MoveSelf, MoveParent, MoveOffset, Reparent, Relayer, Disable, DisableParent }

    [Theory]
    [InlineData(Change.MoveSelf)]
    [InlineData(Change.MoveParent)]
    [InlineData(Change.MoveOffset)]
    [InlineData(Change.Reparent)]
    [InlineData(Change.Relayer)]
    [InlineData(Change.Disable)]
    [InlineData(Change.DisableParent)]
    public void A_change_to_a_settled_wall_ends_and_restores_its_contact(Change change)
    {
        // Set up front for the Relayer case, which ends the contact by moving the wall to the
        // ignored layer without moving it in space.
        Physics2D.IgnoreLayerCollision(AreaLayer, IgnoredLayer);
        var area = Log(Box("Area", 0f, 0f, 2f, 2f, trigger: true, layer: AreaLayer));
        var parent = new GameObject("Walls").transform;
        var wall = Box("Wall", 0.5f, 0f, layer: WallLayer);
        // The parent stands at the origin with no scale or rotation, so the wall keeps x = 0.5
        // both in the world and locally.
        wall.transform.SetParent(parent);
        Settle();
        // Proves that the contact existed before the change; without it the later exit would mean
        // nothing.
        Assert.Equal("trigger enter Wall", area.Lines[0]);

        Apply(change, wall, parent, away: true);
        Settle();
        Apply(change, wall, parent, away: false);
        Settle();

        // No flicker while both stay settled: one exit, one enter, stays otherwise.
        Assert.Equal(["trigger enter Wall", "trigger exit Wall", "trigger enter Wall"], area.Lines.Where(l => !l.Contains("stay")));
        Assert.EndsWith("stay Wall", area.Lines[^1]);
    }

    /// <summary>
    /// The area covers -1 to 1 on both axes and the wall starts at x 0 to 1. Each away state clears
    /// that range: MoveSelf puts the wall at 4.5 to 5.5, MoveOffset at 3 to 4, and MoveParent lifts
    /// it to y = 5. The values for the way back must equal those the test built the wall with, or
    /// the contact would not return.
    /// </summary>
    static void Apply(Change change, BoxCollider2D wall, Transform parent, bool away)
    {
        switch (change)
        {
            case Change.MoveSelf: wall.transform.localPosition = new Vector3(away ? 5f : 0.5f, 0f, 0f); break;
            case Change.MoveParent: parent.localPosition = new Vector3(0f, away ? 5f : 0f, 0f); break;
            case Change.MoveOffset: wall.offset = new Vector2(away ? 3f : 0f, 0f); break;
            // Local values kept, so the wall lands where its new parent puts it, not where it stood.
            case Change.Reparent: wall.transform.SetParent(away ? FarParent() : parent, worldPositionStays: false); break;
            case Change.Relayer: wall.gameObject.layer = away ? IgnoredLayer : WallLayer; break;
            case Change.Disable: wall.enabled = !away; break;
            case Change.DisableParent: parent.gameObject.SetActive(!away); break;
        }
    }

    /// <summary>
    /// Nine units up, a wall with unchanged local values lies far above the area's top edge at 1.
    /// </summary>
    static Transform FarParent()
    {
        var far = new GameObject("Far").transform;
        far.localPosition = new Vector3(0f, 9f, 0f);
        return far;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_settled_wall_that_grows_or_is_scaled_down_into_an_area_meets_it(bool scaleParent)
    {
        var area = Log(Box("Area", 0f, 0f, 2f, 2f, trigger: true, layer: AreaLayer));
        var parent = new GameObject("Walls").transform;
        // The wall covers x 2.5 to 3.5, clear of the area's edge at 1, so the log must stay empty
        // while both settle.
        var wall = Box("Wall", 3f, 0f, layer: WallLayer);
        wall.transform.SetParent(parent);
        Settle();
        Assert.Empty(area.Lines);

        // Scaling the parent by 0.2 moves the wall's centre from 3 to 0.6 and shrinks it to x 0.5
        // to 0.7. Growing it to width 5 keeps the centre and stretches it to x 0.5 to 5.5. Both
        // ways it now overlaps the area.
        if (scaleParent) parent.localScale = Vector3.One * 0.2f;
        else wall.size = new Vector2(5f, 1f);
        Step();

        Assert.Equal(["trigger enter Wall"], area.Lines);
    }

    [Fact]
    public void Settled_pairs_follow_the_layer_matrix()
    {
        var area = Log(Box("Area", 0f, 0f, 2f, 2f, trigger: true, layer: AreaLayer));
        Box("Wall", 0.5f, 0f, layer: WallLayer);
        Settle();

        // Nothing moves here; the matrix alone ends the contact and then restores it, each within
        // one step.
        Physics2D.IgnoreLayerCollision(AreaLayer, WallLayer);
        Step();
        Physics2D.IgnoreLayerCollision(AreaLayer, WallLayer, false);
        Step();

        Assert.Equal(["trigger enter Wall", "trigger exit Wall", "trigger enter Wall"], area.Lines.Where(l => !l.Contains("stay")));
    }

    [Fact]
    public void A_new_collider_meets_settled_ones_at_once()
    {
        var area = Log(Box("Area", 0f, 0f, 2f, 2f, trigger: true));
        Settle();

        // Placed after the area has settled, so a resting collider has to be paired with one that
        // has not rested at all.
        Box("Crate", 0.5f, 0f);
        Step();

        Assert.Equal(["trigger enter Crate"], area.Lines);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_settled_collider_that_joins_a_body_stops_pairing_with_it(bool reparent)
    {
        var body = Box("Body", 0f, 0f, 2f, 2f, trigger: true);
        var log = Log(body);
        var part = Box("Part", 0.5f, 0f);
        var holder = new GameObject("Holder").transform;
        part.transform.SetParent(holder);
        Settle();
        Assert.Contains("trigger enter Part", log.Lines);

        // Either the part moves under the body's rigidbody, or a rigidbody above both appears.
        if (reparent)
        {
            // Colliders under one rigidbody do not pair with each other. Here the body gets the
            // rigidbody first and the part then moves beneath it.
            body.gameObject.AddComponent<Rigidbody2D>();
            part.transform.SetParent(body.transform);
        }
        else
        {
            // The part already hangs under the holder, so once the body joins it there, a
            // rigidbody on the holder covers both although neither collider object is given one
            // itself.
            body.transform.SetParent(holder);
            holder.gameObject.AddComponent<Rigidbody2D>();
        }
        Step();

        Assert.Equal("trigger exit Part", log.Lines[^1]);
    }

    [Fact]
    public void A_swept_body_stops_at_a_settled_thin_wall()
    {
        Box("Wall", 1f, 0f, w: 0.2f, h: 3f);
        var bullet = Circle("Bullet", -1f, 0f, r: 0.05f, trigger: true);
        bullet.gameObject.AddComponent<Rigidbody2D>().continuous = true;
        var log = Log(bullet);
        Settle();

        // One step carries the bullet from x = -1 to 3, right over the wall at 0.9 to 1.1. Neither
        // end of the move touches the wall, so only a sweep along the path can report it.
        MoveTo(bullet, 3f, 0.1f);
        Step();

        Assert.Equal(["trigger enter Wall"], log.Lines);
    }
}
