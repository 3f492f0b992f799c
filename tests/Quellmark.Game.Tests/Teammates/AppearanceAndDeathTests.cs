/*
 * Checks how a summoned teammate looks, takes damage and dies. WithTeammates prepares a rouge
 * level with a chosen player skin, and Summon creates the teammate and lists it on the level. Skin
 * and health bonuses must be set before Summon, because the tests read their effect straight after
 * it.
 */
using System.Numerics;
using Quellmark.Game.Core;
using Quellmark.Game.Combat;
using Quellmark.Game.Levels;
using Quellmark.Game.Scenes.Templates;
using Quellmark.Game.Tests.Combat;

namespace Quellmark.Game.Tests.Teammates;

public class AppearanceAndDeathTests
{
    /// <summary>
    /// The last row casts a number outside the named skins: the name is then empty, but armour and
    /// the default body picture are still used.
    /// </summary>
    [Theory]
    [InlineData(PlayerSkin.悟空, "分身", false, "PlayerSkin/猴")]
    [InlineData(PlayerSkin.猫, "队友", true, "PlayerSkin/猫")]
    [InlineData(PlayerSkin.僵尸狗, "队友", true, "PlayerSkin/僵尸狗")]
    [InlineData((PlayerSkin)7, "", true, TeammateTuning.bodyPicture)]
    public void The_skin_decides_between_a_bare_clone_and_an_armoured_teammate(PlayerSkin skin, string name, bool armour, string picture)
    {
        using var world = GameHarness.WithTeammates(skin);
        var tm = world.Summon(new Vector2(2f, 0f));

        Assert.Equal(name, tm.nameText.text);
        Assert.Equal(picture, tm.characterSprite.sprite!.name);
        Assert.Equal((armour, armour), (tm.headArmorSprite.gameObject.activeSelf, tm.bodyArmorSprite.gameObject.activeSelf));
        // The head armour has a sprite even for the bare clone, whose armour is hidden by
        // switching its object off.
        Assert.NotNull(tm.headArmorSprite.sprite);
        Assert.NotNull(tm.weaponSprite.sprite);
    }

    [Fact]
    public void Health_cards_raise_the_maximum_its_bar_reads_against_and_armour_softens_hits()
    {
        using var world = GameHarness.WithTeammates();
        RougeManager.instance!.teammateHPMaxUp = 100;
        var tm = world.Summon(new Vector2(2f, 0f));
        // The base health of 1000 plus the bonus of 100 gives 1100, and the bar must divide by
        // that same 1100 to start full.
        Assert.Equal(1100, tm.HP);
        Assert.Equal(1f, tm.enemySlider.fillAmount);

        tm.Hurt(30, CharacterType.Enemy);
        Assert.Equal(1100 - GameManager.DamageCompute(30, tm.defense, CharacterType.Enemy), tm.HP);
        Assert.Equal(tm.HP / 1100f, tm.enemySlider.fillAmount, 4);
    }

    [Fact]
    public void An_enemy_bullet_hurts_a_teammate_and_stops_there()
    {
        using var world = GameHarness.WithTeammates();
        var tm = world.Summon(new Vector2(2f, 1f));
        world.Step();
        int hp = tm.HP;
        var start = new Engine.GameObject("Muzzle").transform;
        // The muzzle is 1.2 units left of the teammate at the same height, so a bullet sent along
        // UnitX meets it within the 20 frames below.
        start.position = new Vector3(0.8f, 1f, 0f);
        var bullet = (Bullet)ObjectPool.instance!.SpawnFromPool(PoolObjType.子弹, start, false)!;
        bullet.InitBullet(world.Gun(101), CharacterType.Enemy, Vector3.Zero, Vector3.UnitX, null, false);

        world.Step(20);

        Assert.True(tm.HP < hp);
        Assert.False(bullet.gameObject.activeSelf);
    }

    [Fact]
    public void A_lethal_hit_takes_it_off_the_level_for_good()
    {
        using var world = GameHarness.WithTeammates();
        var dying = world.Summon(new Vector2(2f, 0f));
        var other = world.Summon(new Vector2(-2f, 0f));
        world.Step();

        dying.Hurt(100_000, CharacterType.Enemy);
        Assert.Equal(CharacterState.死亡, dying.nowState);
        Assert.Equal(0, dying.HP);
        // The dead teammate leaves the list during the hit itself, before another frame runs.
        Assert.Equal([other], world.Level.teammatesList);

        // A second hit can arrive in the same frame as the lethal one, and it must neither throw
        // nor touch the other teammate.
        dying.Hurt(100_000, CharacterType.Enemy);
        world.Step();
        Assert.False(dying.IsAlive);
        Assert.True(other.IsAlive);
    }
}
