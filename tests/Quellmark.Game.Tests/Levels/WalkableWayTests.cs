/*
 * Checks the direction and walking distance that WalkableWay gives for a body of fixed size among
 * walls. The tests share one closed room and one exit and add walls to suit: one across the way,
 * four around the start, or none. The last test compares ways obtained through WalkableWay.Of with
 * one constructed directly.
 */
using System.Numerics;
using Quellmark.Game.Levels;

namespace Quellmark.Game.Tests.Levels;

/// <summary>The way out around walls: a wall straight between the player and the exit sends the guide round its nearer end.</summary>
public class WalkableWayTests
{
    static readonly Vector2 Body = new(0.7f, 1.1f);
    /// <summary>
    /// A box is given by centre and size, so the exit spans x −1 to 1 and y 7 to 9, and its near
    /// edge is 7 from the origin.
    /// </summary>
    static readonly WorldBox Exit = new(new Vector2(0f, 8f), new Vector2(2f, 2f));

    /// <summary>The room around it all, as a map's outer walls close it in: from x −8 to 8, y −2 to 10.</summary>
    static readonly WorldBox[] Room =
    [
        new(new Vector2(0f, -2f), new Vector2(16f, 0.5f)), new(new Vector2(0f, 10f), new Vector2(16f, 0.5f)),
        new(new Vector2(-8f, 4f), new Vector2(0.5f, 12f)), new(new Vector2(8f, 4f), new Vector2(0.5f, 12f)),
    ];

    /// <summary>
    /// The wall is 6 wide. Centred on 2 it spans x −1 to 5, so its left end is nearer to a player
    /// at x 0 and the guide must head to negative x; centred on −2 it is the mirror image.
    /// </summary>
    [Theory]
    [InlineData(2f, -1)]
    [InlineData(-2f, 1)]
    public void A_wall_across_the_way_sends_the_guide_round_its_nearer_end(float wallCentre, int side)
    {
        var wall = new WorldBox(new Vector2(wallCentre, 4f), new Vector2(6f, 0.5f));
        var way = new WalkableWay([.. Room, wall], [Exit], Body);

        Assert.True(way.TryGuide(Vector2.Zero, out var toward, out float distance));

        Assert.True(MathF.Sign(toward.X) == side, $"the guide {toward} heads round the nearer end");
        Assert.True(distance > 8f, $"a walk of {distance} round the wall, longer than the 7 straight through it");
    }

    [Fact]
    public void In_the_open_the_guide_points_straight_at_the_exit_and_walled_in_there_is_no_way()
    {
        var open = new WalkableWay(Room, [Exit], Body);
        Assert.True(open.TryGuide(Vector2.Zero, out var toward, out _));
        // The dot product of unit vectors is the cosine of the angle between them, so this allows
        // about 8 degrees off straight up.
        Assert.True(Vector2.Dot(Vector2.Normalize(toward), Vector2.UnitY) > 0.99f);

        // Four walls 2 away from the origin meet at the corners and leave no gap, so no route
        // leads to the exit.
        WorldBox[] box = [new(new Vector2(0f, 2f), new Vector2(4f, 0.5f)), new(new Vector2(0f, -2f), new Vector2(4f, 0.5f)),
            new(new Vector2(-2f, 0f), new Vector2(0.5f, 4f)), new(new Vector2(2f, 0f), new Vector2(0.5f, 4f))];
        Assert.False(new WalkableWay([.. Room, .. box], [Exit], Body).TryGuide(Vector2.Zero, out _, out _));
    }

    [Fact]
    public void A_way_asked_for_again_guides_as_one_built_anew_and_other_walls_get_their_own()
    {
        WorldBox[] walls = [.. Room, new(new Vector2(2f, 4f), new Vector2(6f, 0.5f))];
        var first = WalkableWay.Of(walls, [Exit], Body);
        // The way is used from another place before it is asked for again, so anything it keeps
        // from that call would show in the comparison below.
        Guide(first, new Vector2(-5f, 0f));
        var again = WalkableWay.Of(walls, [Exit], Body);
        var built = new WalkableWay(walls, [Exit], Body);

        foreach (var from in new[] { new Vector2(-5f, 0.1f), Vector2.Zero, new Vector2(5f, 6f) })
            Assert.Equal(Guide(built, from), Guide(again, from));
        // Without the extra wall the guide must differ, which shows that a way for other walls is
        // not handed out by mistake.
        Assert.NotEqual(Guide(built, Vector2.Zero), Guide(WalkableWay.Of(Room, [Exit], Body), Vector2.Zero));
    }

    /// <summary>
    /// Tuple elements are evaluated from left to right, so TryGuide has filled both out values
    /// before they are read. The tuple lets the result be compared by value in one step.
    /// </summary>
    static (bool, Vector2, float) Guide(WalkableWay way, Vector2 from) => (way.TryGuide(from, out var toward, out float distance), toward, distance);
}
