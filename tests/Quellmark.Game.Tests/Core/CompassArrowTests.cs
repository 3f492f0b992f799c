/*
 * Pins the arrow nearest to a direction, with y pointing up: (-1, 0.9) lies about 42° above left
 * and gives ↖, (-1, 0.1) about 6° and stays ←, while a zero vector gives no arrow.
 */
using System.Numerics;
using Quellmark.Game.Core;

namespace Quellmark.Game.Tests.Core;

public class CompassArrowTests
{
    [Theory]
    [InlineData(1f, 0f, "→")]
    [InlineData(1f, 1f, "↗")]
    [InlineData(0f, 1f, "↑")]
    [InlineData(-1f, 0.9f, "↖")]
    [InlineData(-1f, 0.1f, "←")]
    [InlineData(-1f, -0.1f, "←")]
    [InlineData(-0.5f, -1f, "↙")]
    [InlineData(0.1f, -1f, "↓")]
    [InlineData(1f, -0.6f, "↘")]
    [InlineData(0f, 0f, "")]
    public void An_arrow_points_the_nearest_eighth_of_a_turn(float x, float y, string arrow) =>
        Assert.Equal(arrow, CompassArrow.Toward(new Vector2(x, y)));
}
