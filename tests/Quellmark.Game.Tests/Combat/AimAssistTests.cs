using System.Numerics;
using Quellmark.Game.Combat;

namespace Quellmark.Game.Tests.Combat;

/// <summary>The aim assist pulls only toward an enemy close to the line, and only part of the way.</summary>
public class AimAssistTests
{
    [Theory]
    [InlineData(5f, true)]   // inside the cone: pulled halfway
    [InlineData(12f, false)] // outside it: the player's own aim
    [InlineData(180f, false)]
    public void An_enemy_near_the_line_pulls_the_aim_halfway_and_one_far_from_it_does_not(float degrees, bool pulled)
    {
        using var world = GameHarness.WithPlayer();
        var from = new Vector2(world.Player.transform.position.X, world.Player.transform.position.Y);
        float radians = degrees * MathF.PI / 180f;
        var enemy = world.SpawnEnemy(from + 4f * new Vector2(MathF.Cos(radians), MathF.Sin(radians)));

        var bent = AimAssist.Bend(Vector2.UnitX, from, [enemy]);

        float turned = Vector2Math.Angle(Vector2.UnitX, bent);
        Assert.Equal(pulled ? degrees / 2f : 0f, turned, 0.5f);
    }
}
