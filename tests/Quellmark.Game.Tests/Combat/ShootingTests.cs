/*
 * Checks the ammunition count, what a pull of the trigger launches and what bullets do to the
 * figures they meet. The tests call LoadBullet, ReturnAllBullet and Shot directly, so stick
 * handling and the firing interval play no part here. Equip puts a gun with a given magazine in a
 * slot, and the rounds are then followed between the magazine counters on the player and the
 * reserves on the game object. Bullets come from a shared object pool, so tests count those in
 * flight or left in the pool to see what a shot produced.
 */
using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Combat;
using Quellmark.Game.Scenes.Templates;

namespace Quellmark.Game.Tests.Combat;

public class ShootingTests
{
    const int Rifle = 104;      // M4A1: 5.56, magazine 30
    const int Shotgun = 204;    // AA-12
    const int Pistol = 301;

    /// <summary>
    /// A reload moves the smaller of the free space and the reserve: with 12 of 30 loaded, a
    /// reserve of 50 gives 18 and keeps 32, while a reserve of 10 is used up and leaves 22. With
    /// nothing in reserve the hint appears for a manual reload and stays hidden for an automatic
    /// one.
    /// </summary>
    [Theory]
    [InlineData(12, 50, false, 30, 32, false)]
    [InlineData(12, 10, false, 22, 0, false)]
    [InlineData(0, 0, false, 0, 0, true)]
    [InlineData(0, 0, true, 0, 0, false)]
    public void A_reload_tops_up_the_magazine_from_the_reserve(int magazine, int reserve, bool isAuto, int magazineAfter, int reserveAfter, bool hint)
    {
        using var world = GameHarness.WithPlayer();
        var gun = world.Equip(NowUseWeaponType.主武器, Rifle, magazine);
        world.Game.SMGBulletNum = reserve;

        world.Player.LoadBullet(NowUseWeaponType.主武器, gun, isAuto);

        Assert.Equal(magazineAfter, world.Player.mainWeaponBulletNum);
        Assert.Equal(reserveAfter, world.Game.SMGBulletNum);
        Assert.Equal(hint, world.Player.hintText.gameObject.activeSelf && world.Player.hintText.text == "   弹药不足！");
    }

    [Fact]
    public void Reloading_the_secondary_weapon_leaves_the_main_magazine_alone()
    {
        using var world = GameHarness.WithPlayer();
        world.Equip(NowUseWeaponType.主武器, Rifle, 9);
        // Both slots hold the same rifle and share one reserve, so filling 5 up to 30 takes 25
        // from the 100 and a mixed-up slot would show in the main magazine.
        var secondary = world.Equip(NowUseWeaponType.副武器, Rifle, 5);
        world.Game.SMGBulletNum = 100;

        world.Player.LoadBullet(NowUseWeaponType.副武器, secondary, false);

        Assert.Equal(9, world.Player.mainWeaponBulletNum);
        Assert.Equal(30, world.Player.supWeaponBulletNum);
        Assert.Equal(75, world.Game.SMGBulletNum);
    }

    [Fact]
    public void Leaving_a_level_returns_every_magazine_to_its_reserve()
    {
        using var world = GameHarness.WithPlayer();
        world.Equip(NowUseWeaponType.主武器, Rifle, 11);
        world.Equip(NowUseWeaponType.手枪, Pistol, 7);
        // The reserves start at different values, so the sums, 3 + 7 and 0 + 11, also show that
        // rounds go back to the reserve of their own kind.
        world.Game.HGBulletNum = 3;
        world.Game.SMGBulletNum = 0;

        world.Player.ReturnAllBullet();

        Assert.Equal(10, world.Game.HGBulletNum);
        Assert.Equal(11, world.Game.SMGBulletNum);
        Assert.Equal(0, world.Player.handGunBulletNum);
        Assert.Equal(0, world.Player.mainWeaponBulletNum);
    }

    [Fact]
    public void An_empty_magazine_fires_nothing_and_says_so()
    {
        using var world = GameHarness.WithPlayer();
        world.Equip(NowUseWeaponType.主武器, Rifle, 0);
        // An unchanged pool count after the pull means no bullet was taken out.
        int pooled = world.BulletsInPool;

        world.Player.Shot();

        Assert.Equal(pooled, world.BulletsInPool);
        Assert.Equal("   弹匣子弹不足!", world.Player.hintText.text);
    }

    /// <summary>
    /// The second value is how many entries from the start of the spread table the slot may use:
    /// nine for the main weapon, seven for the secondary.
    /// </summary>
    [Theory]
    [InlineData(NowUseWeaponType.主武器, 9)]
    [InlineData(NowUseWeaponType.副武器, 7)]
    public void A_shotgun_pull_spends_one_shell_on_five_pellets_at_distinct_offsets_of_the_slot_s_spread(NowUseWeaponType slot, int candidates)
    {
        using var world = GameHarness.WithPlayer();
        world.Equip(slot, Shotgun, 20);
        var spread = BulletTuning.SG_RangeList;
        var seen = new HashSet<float>();
        // Twelve pulls give 60 pellets to sample the choice of offsets, and the 20 shells are
        // enough for them. No time passes between pulls, so Shot itself imposes no waiting time.
        for (int pull = 0; pull < 12; pull++)
        {
            world.Player.Shot();
            var pellets = world.BulletsInFlight();
            Assert.Equal(5, pellets.Count);
            var offsets = pellets.Select(p => Offset(p.moveDir)).ToList();
            Assert.Equal(5, offsets.Distinct().Count());
            foreach (var offset in offsets)
            {
                // FindIndex returns -1 when no entry matches, so the lower bound of the range
                // check also catches an offset that is not in the table.
                int index = Array.FindIndex(spread, s => MathF.Abs(s - offset) < 0.01f);
                Assert.InRange(index, 0, candidates - 1);
                seen.Add(spread[index]);
            }
            Assert.Equal(19 - pull, slot == NowUseWeaponType.主武器 ? world.Player.mainWeaponBulletNum : world.Player.supWeaponBulletNum);
            // The pellets go back to the pool so that the next pull finds only its own five in
            // flight.
            foreach (var pellet in pellets) ObjectPool.instance!.SaveObjToPool(PoolObjType.子弹, pellet);
        }
        Assert.DoesNotContain(spread[^1], seen);
    }

    /// <summary>
    /// Gives the angle of a direction from +x in degrees. It equals the pellet's spread offset only
    /// because the gun points along +x in that test.
    /// </summary>
    static float Offset(Vector3 dir) => MathF.Round(MathF.Atan2(dir.Y, dir.X) * 180f / MathF.PI, 2);

    [Fact]
    public void A_knife_stroke_hits_for_30_and_is_gone_after_a_tenth_of_a_second()
    {
        using var world = GameHarness.WithPlayer();
        world.Player.ChangeKnife();
        world.Player.Shot();
        var stroke = Assert.Single(world.BulletsInFlight());
        Assert.Equal(30, stroke.hitDamage);
        // The stroke is a pooled bullet like the others, but it is not drawn.
        Assert.False(stroke.bulletRender.enabled);

        // At 60 frames a second, five frames are 0.083 s and seven are 0.117 s, which brackets the
        // tenth of a second.
        world.Step(5);
        Assert.True(stroke.gameObject.activeSelf);
        world.Step(2);
        Assert.False(stroke.gameObject.activeSelf);
    }

    [Fact]
    public void A_player_bullet_hurts_an_enemy_and_stops_there()
    {
        using var world = GameHarness.WithPlayer();
        var enemy = world.SpawnEnemy(new Vector2(3f, 0f));
        world.Equip(NowUseWeaponType.主武器, Rifle);
        // A zero angle sends the shot along +x, toward the enemy three units away.
        world.Player.weaponTrans.localEulerAngles = Vector3.Zero;
        world.Player.transform.position = new Vector3(0f, -0.15f, 0f);

        world.Player.Shot();
        world.Step(20);

        Assert.True(enemy.enemySlider.fillAmount < 1f);
        Assert.Empty(world.BulletsInFlight());
    }

    [Fact]
    public void Bullets_pass_figures_of_their_own_side()
    {
        using var world = GameHarness.WithPlayer();
        var friend = world.SpawnEnemy(new Vector2(2f, 5f));
        // Disabling the component keeps the enemy's own frame logic from running while the bullets
        // cross.
        friend.enabled = false;
        int playerHp = world.Player.HP;
        var rifle = world.Gun(Rifle);

        var fromEnemy = Launch(CharacterType.Enemy, new Vector3(-1f, 5f, 0f), rifle);
        var fromPlayer = Launch(CharacterType.Player, new Vector3(-1.5f, -0.2f, 0f), rifle);
        world.Step(12);

        Assert.Equal(1f, friend.enemySlider.fillAmount);
        Assert.Equal(playerHp, world.Player.HP);
        Assert.True(fromEnemy.gameObject.activeSelf);
        Assert.True(fromPlayer.gameObject.activeSelf);
        // The figure stands at x = 2, so being past 2.5 proves the bullet went through; being
        // active alone could mean it had not arrived yet.
        Assert.True(fromEnemy.transform.position.X > 2.5f);
    }

    /// <summary>
    /// Launches a bullet along +x without a gun or a shooter, so that its side and starting point
    /// can be chosen freely.
    /// </summary>
    static Bullet Launch(CharacterType from, Vector3 at, GunItemData gun)
    {
        var start = new GameObject("Start").transform;
        start.position = at;
        var bullet = (Bullet)ObjectPool.instance!.SpawnFromPool(PoolObjType.子弹, start, false)!;
        bullet.InitBullet(gun, from, Vector3.Zero, Vector3.UnitX, null, false);
        return bullet;
    }
}
