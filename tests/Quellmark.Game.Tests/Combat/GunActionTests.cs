using System.Numerics;
using Quellmark.Game.Core;
using Quellmark.Game.Combat;

namespace Quellmark.Game.Tests.Combat;

/// <summary>The player's gun actions seen in the world: they look the same aiming left (gun mirrored) as aiming right.</summary>
public class GunActionTests
{
    const int Rifle = 104;

    [Theory]
    [InlineData(1f, 0.2f)]
    [InlineData(-1f, 0.2f)]
    [InlineData(-1f, -0.5f)]
    [InlineData(0.3f, 1f)]
    public void A_reload_dips_the_muzzle_end_of_the_gun_on_either_side(float h, float v)
    {
        using var world = GameHarness.WithPlayer();
        world.Equip(NowUseWeaponType.主武器, Rifle, 5);
        world.Game.SMGBulletNum = 100;
        world.Hud.shotJoy.SetInput(Vector2.Normalize(new Vector2(h, v)));
        world.Player.shotJoyOnDrag = true;
        world.Step(3);
        world.Player.shotJoyOnDrag = false;
        world.Hud.shotJoy.SetInput(Vector2.Zero);
        float aimed = GunAngle(world.Player);

        world.Player.shotAnim.LoadBulletStart();
        world.Step(40);

        // Turned toward the ground: the gun's angle moves toward straight down (−90°) on both sides.
        float reloading = GunAngle(world.Player);
        Assert.True(MathF.Abs(Delta(reloading, -90f)) < MathF.Abs(Delta(aimed, -90f)) - 20f, $"aimed {aimed}°, reloading {reloading}°");
    }

    /// <summary>World direction of the gun picture's length, from its grip toward its muzzle, in degrees.</summary>
    static float GunAngle(Player player)
    {
        var picture = player.gunSprite.transform;
        var grip = Vector2.Transform(Vector2.Zero, picture.localToWorld);
        var muzzle = Vector2.Transform(Vector2.UnitX, picture.localToWorld);
        var along = muzzle - grip;
        return MathF.Atan2(along.Y, along.X) * 180f / MathF.PI;
    }

    static float Delta(float a, float b) => ((a - b) % 360f + 540f) % 360f - 180f;
}
