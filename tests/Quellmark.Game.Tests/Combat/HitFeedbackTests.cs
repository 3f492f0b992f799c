/*
 * Fires real shots in a harness world and reads the results from the audio log, the bullets in
 * flight and the enemy's sprites and bars. Equip puts a loaded gun in hand, Player.Shot fires it,
 * and stepping or waiting lets bullets travel and effects fade. Effects that fade are checked
 * straight after their cause, before more frames run.
 */
using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Combat;
using Quellmark.Game.Services;
using Quellmark.Game.Scenes.Templates;

namespace Quellmark.Game.Tests.Combat;

/// <summary>What a fight sounds and looks like: the shot and reload sounds, tracers by side, a hit on the figure.</summary>
public class HitFeedbackTests
{
    const int Rifle = 104;

    [Fact]
    public void A_pull_sounds_the_shot_and_a_reload_the_reload_on_the_muzzle()
    {
        using var world = GameHarness.WithPlayer();
        world.Equip(NowUseWeaponType.主武器, Rifle);
        // Gives the reload rounds to draw on; the shot before it leaves the magazine one short.
        world.Game.ChangeBulletNum(60, BulletType.五点五六子弹);
        var played = world.Audio.Played;
        var muzzle = world.Player.shotT.GetComponent<AudioSource>();

        world.Player.Shot();
        world.Press(world.Hud.loadBulletBtn);

        // Filtering by the muzzle's source and one-shot play leaves out other sounds, and the list
        // also fixes the order: shot, then reload.
        var sounds = played.Where(p => p.Source == muzzle && p.OneShot).Select(p => p.Clip).ToList();
        Assert.Equal(new[] { AudioManager.instance!.Shot_SE, AudioManager.instance.loadBullet_SE }, sounds);
    }

    [Fact]
    public void Player_tracers_keep_their_colour_and_enemy_fire_is_tinted()
    {
        using var world = GameHarness.WithPlayer();
        world.Equip(NowUseWeaponType.主武器, Rifle);
        world.Player.muteki = true;
        world.Player.Shot();
        // Taken before the enemy exists, so the single bullet in flight has to be the player's.
        var own = Assert.Single(world.BulletsInFlight());
        Assert.Equal(BulletTuning.friendlyColor, own.bulletRender.color);

        var enemy = world.SpawnEnemy(new Vector2(-5f, 0f));
        world.WaitUntil("the enemy's first bullet flies", () => world.BulletsInFlight().Any(b => b.insFrom == CharacterType.Enemy), 2f);
        var incoming = world.BulletsInFlight().First(b => b.insFrom == CharacterType.Enemy);
        Assert.Equal(BulletTuning.hostileColor, incoming.bulletRender.color);
        Assert.True(Exists(enemy));
    }

    [Fact]
    public void A_hit_reddens_the_enemy_for_a_moment_and_its_bar_keeps_a_trail_that_drains_to_the_health()
    {
        using var world = GameHarness.WithPlayer();
        world.Equip(NowUseWeaponType.主武器, Rifle);
        var enemy = world.SpawnEnemy(new Vector2(3f, 0f));
        // With no noticing range the enemy does not engage the player standing 3 units away before
        // the shot lands.
        enemy.hateCheckDis = 0f;
        var skin = enemy.dogT.GetComponentsInChildren<SpriteRenderer>()[0];
        var trail = enemy.GetComponentInChildren<HealthTrail>()!.trail;

        world.Player.Shot();
        world.WaitUntil("the shot hits the enemy", () => enemy.enemySlider.fillAmount < 1f, 1f);
        float health = enemy.enemySlider.fillAmount;
        Assert.True(health < 1f);
        Assert.True(skin.color.g < 0.5f, "the body is washed red right after the hit");
        // Three frames later the trail still shows the old full health; after the further second
        // it has come down to exactly the health read at the hit.
        world.Step(3);
        Assert.Equal(1f, trail.fillAmount);

        world.Wait(1f);
        Assert.Equal(Color.white, skin.color);
        Assert.Equal(health, trail.fillAmount);
    }

    static bool Exists(EngineObject obj) => EngineObject.Exists(obj);
}
