/*
 * Checks how the player walks, faces, aims, heals, takes hits, dies and notices things nearby, by
 * driving a simulated session frame by frame. Each test builds its own world with
 * GameHarness.WithPlayer, sets stick input or writes player fields directly, and reads back
 * transforms, health, HUD objects or the log. Movement, aiming, the camera and trigger contacts
 * need a Step before they can be checked, while Hurt, Heal and Revive are checked straight after
 * the call. The numbers rest on the stage: the player starts at the origin with 1000 health and
 * the camera sits at z -10.
 */
using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;

namespace Quellmark.Game.Tests.Combat;

public sealed class PlayerTests
{
    [Fact]
    public void The_move_stick_walks_at_move_speed_and_the_footsteps_follow_it()
    {
        using var world = GameHarness.WithPlayer();
        var audio = world.Audio;
        var direction = Vector2.Normalize(new Vector2(1f, 1f));
        world.Hud.moveJoy.SetInput(direction);
        // One frame passes before the position is sampled, so the 30 measured frames all have the
        // stick already pushed.
        world.Step();
        var from = world.Position;
        world.Step(30);

        // The direction has length 1, so a diagonal walk covers moveSpeed times the elapsed time
        // in total, about 0.707 of that on each axis, and is no faster than a straight one.
        var expected = direction * world.Player.moveSpeed * 30 * GameHarness.FrameTime;
        Assert.Equal(expected.X, world.Position.X - from.X, 3);
        Assert.Equal(expected.Y, world.Position.Y - from.Y, 3);
        Assert.True(audio.IsPlaying(world.Player.playerSource));

        // The input is tiny but not zero, so the footsteps have to stop below a threshold and not
        // just at an exact centre.
        world.Hud.moveJoy.SetInput(new Vector2(0.001f, -0.001f));
        world.Step();
        Assert.False(audio.IsPlaying(world.Player.playerSource));
    }

    [Fact]
    public void Away_from_the_hud_the_player_is_frozen()
    {
        using var world = GameHarness.WithPlayer();
        world.Panels.OpenPanel(PanelType.MainMenuPanel, false);
        // The stick is pushed fully right, so only the open panel can be what holds the player
        // still; the positions are then compared without tolerance.
        world.Hud.moveJoy.SetInput(Vector2.UnitX);
        var from = world.Position;
        world.Step(10);
        Assert.Equal(from, world.Position);
    }

    [Fact]
    public void The_body_faces_the_way_it_walks_and_keeps_facing_when_the_stick_is_centred()
    {
        using var world = GameHarness.WithPlayer();
        // The sign of the horizontal scale is the facing: positive is right, negative is left.
        float Facing() => world.Player.dogT.localScale.X;
        Assert.True(Facing() > 0f);
        world.Hud.moveJoy.SetInput(new Vector2(-0.5f, 0.2f));
        world.Step();
        Assert.True(Facing() < 0f);
        // Straight up has no horizontal part, so there is no side to turn to and the body must
        // stay facing left from the step before.
        world.Hud.moveJoy.SetInput(new Vector2(0f, 1f));
        world.Step();
        Assert.True(Facing() < 0f);
        world.Hud.moveJoy.SetInput(new Vector2(0.3f, 0f));
        world.Step();
        Assert.True(Facing() > 0f);
    }

    /// <summary>
    /// The angle is the stick direction in degrees from +x, between -180 and 180: (-0.6, -0.6)
    /// gives -135. The gun is mirrored only when the stick points left, so straight up and straight
    /// down stay unmirrored.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, false)]
    [InlineData(0f, 1f, 90f, false)]
    [InlineData(-1f, 0f, 180f, true)]
    [InlineData(0f, -1f, -90f, false)]
    [InlineData(-0.6f, -0.6f, -135f, true)]
    public void A_held_aim_stick_turns_the_gun_and_draws_it_upright_on_either_side(float h, float v, float angle, bool mirrored)
    {
        using var world = GameHarness.WithPlayer();
        // The drag flag is set by hand because SetInput gives only a direction; the gun follows
        // the stick only while the flag is on.
        world.Player.shotJoyOnDrag = true;
        world.Hud.shotJoy.SetInput(new Vector2(h, v));
        world.Step();

        Assert.Equal(angle, world.Player.aimAngle, 3);
        // The rotation is read back with its sign, so -90 has to come back as -90 and not as 270.
        Assert.Equal(angle, world.Player.weaponTrans.localEulerAngles.Z, 3);
        Assert.Equal(mirrored, world.Player.gunTrunT.localScale.Y < 0f);
    }

    [Fact]
    public void The_gun_keeps_its_angle_while_reloading_and_once_the_stick_is_let_go()
    {
        using var world = GameHarness.WithPlayer();
        world.Player.shotJoyOnDrag = true;
        world.Hud.shotJoy.SetInput(Vector2.UnitY);
        world.Step();
        // The stick now points left, which would turn the gun to 180, so staying at 90 shows that
        // the reload state blocks the turn.
        world.Player.nowState = CharacterState.换弹;
        world.Hud.shotJoy.SetInput(-Vector2.UnitX);
        world.Step();
        Assert.Equal(90f, world.Player.weaponTrans.localEulerAngles.Z, 3);

        world.Player.nowState = CharacterState.无;
        // The reload is over and the stick still points left, so the cleared drag flag is the only
        // thing left that can hold the angle.
        world.Player.shotJoyOnDrag = false;
        world.Step();
        Assert.Equal(90f, world.Player.weaponTrans.localEulerAngles.Z, 3);
    }

    [Theory]
    [InlineData(GunType.狙击枪)]
    [InlineData(GunType.卡宾枪)]
    [InlineData(GunType.射手步枪)]
    public void Aiming_a_scoped_gun_pulls_the_camera_back_and_letting_go_brings_it_home(GunType gun)
    {
        using var world = GameHarness.WithPlayer();
        var player = world.Player;
        // Each scoped gun has its own camera distance, held as a negative z, so a larger pull-back
        // is a smaller number.
        float far = gun switch { GunType.狙击枪 => player.snipeCameraZ, GunType.卡宾枪 => player.carbineCameraZ, _ => player.shoterCameraZ };
        float Z() => player.playerCamera.transform.localPosition.Z;
        player.nowUseGunType = gun;
        // Setting snipeReady shows or hides the hint line at once, with no Step in between, while
        // the camera needs frames to travel.
        player.snipeReady = true;
        Assert.True(player.snipeHintLine.gameObject.activeSelf);
        world.Step(120);
        float settled = Z();
        // With far negative, 1.01 * far is the lower bound: for a distance of -20 the camera may
        // rest between -20.2 and -20, so it may overshoot by one percent but not stop short.
        Assert.InRange(settled, 1.01f * far, far);
        // Ten more frames must change nothing at all, so the camera has to come to rest and not
        // keep creeping toward its goal.
        world.Step(10);
        Assert.Equal(settled, Z());

        player.snipeReady = false;
        Assert.False(player.snipeHintLine.gameObject.activeSelf);
        world.Step(120);
        Assert.InRange(Z(), -10.11f, -10f);
    }

    [Fact]
    public void Aiming_other_guns_leaves_the_camera_alone()
    {
        using var world = GameHarness.WithPlayer();
        world.Player.nowUseGunType = GunType.突击步枪;
        world.Player.snipeReady = true;
        world.Step(30);
        // The camera must be exactly at its home position, since any pull-back started for this
        // gun would show within 30 frames.
        Assert.Equal(new Vector3(0f, 0f, -10f), world.Player.playerCamera.transform.localPosition);
    }

    /// <summary>
    /// One unit heals 10 points whatever the maximum is: 15 units take 1000 to 1150, where 15
    /// percent of 1200 would have given 1180. The rows with 50 units would pass the maximum and
    /// stop at 1000, or at 1200 with the raised limit.
    /// </summary>
    [Theory]
    [InlineData(MapType.DarkZone, 0, 900, 5, 950)]
    [InlineData(MapType.DarkZone, 0, 900, 50, 1000)]
    [InlineData(MapType.RougeZone, 200, 1000, 15, 1150)]
    [InlineData(MapType.RougeZone, 200, 1000, 50, 1200)]
    public void Healing_stops_at_the_maximum_health(MapType zone, int hpMaxUp, int hp, int healNum, int expected)
    {
        using var world = GameHarness.WithPlayer(zone);
        // The bonus is set after the player was initialised, so Heal and the health bar must use
        // the current maximum and not one stored at the start.
        RougeManager.instance.playerHPMaxUp = hpMaxUp;
        world.Player.HP = hp;
        world.Player.Heal(healNum);
        Assert.Equal(expected, world.Player.HP);
        Assert.Equal(expected / (1000f + hpMaxUp), world.Player.HP_Slider.fillAmount, 4);
    }

    [Fact]
    public void A_hit_costs_health_through_the_armour_and_wears_the_armour_by_the_raw_damage()
    {
        using var world = GameHarness.WithPlayer();
        var game = world.Game;
        game.nowUseHeadArmor = ItemDicManager.instance.GetArmorByIndex(1101);
        game.nowUseBodyArmor = ItemDicManager.instance.GetArmorByIndex(1201);
        // The helmet has less durability left than the 60 raw damage, so it breaks on this hit,
        // while the body armour only wears from 400 to 340.
        game.nowUseHeadArmor.durability = 50;
        var bodyArmor = game.nowUseBodyArmor;
        // The armour was assigned straight to the game object, so this call is what brings the
        // player's defense in line with it before the value is read.
        world.Player.UpdatePlayerEquipImg();
        int defense = world.Player.defense;
        Assert.Equal(game.nowUseHeadArmor.defendLevel + bodyArmor.defendLevel, defense);
        // Health is set far above the normal maximum so that the loss cannot run into zero and the
        // exact difference can be compared.
        world.Player.HP = 5000;

        world.Player.Hurt(60, CharacterType.Enemy);

        // The expected damage uses the defense saved before the hit, when both pieces still
        // counted; by now the player's own value has dropped to the body armour alone.
        Assert.Equal(5000 - GameManager.DamageCompute(60, defense, CharacterType.Enemy), world.Player.HP);
        Assert.Equal(-1, game.nowUseHeadArmor.itemIndex);
        Assert.Equal("无护甲", game.nowUseHeadArmor.itemName);
        Assert.Null(world.Player.headSprite.sprite);
        Assert.Equal(340, bodyArmor.durability);
        Assert.Equal(bodyArmor.defendLevel, world.Player.defense);
    }

    [Theory]
    [InlineData(true, CharacterState.无)]
    [InlineData(false, CharacterState.死亡)]
    public void An_invincible_or_dead_player_takes_no_hit(bool muteki, CharacterState state)
    {
        using var world = GameHarness.WithPlayer();
        world.Game.nowUseBodyArmor = ItemDicManager.instance.GetArmorByIndex(1201);
        world.Player.muteki = muteki;
        world.Player.nowState = state;
        world.Player.Hurt(500, CharacterType.Enemy);
        Assert.Equal(1000, world.Player.HP);
        // The armour is untouched as well, so the hit has to be turned away before any wear is
        // applied, not just before the health is reduced.
        Assert.Equal(400, world.Game.nowUseBodyArmor.durability);
    }

    [Fact]
    public void A_lethal_hit_in_a_raid_leaves_the_player_dead_behind_the_results_panel()
    {
        using var world = GameHarness.WithPlayer();
        // The hit is far larger than the health, which must stop at 0 and not go negative.
        world.Player.Hurt(5000, CharacterType.Enemy);
        Assert.Equal(0, world.Player.HP);
        Assert.Equal(CharacterState.死亡, world.Player.nowState);
        Assert.Equal(PanelType.GameOverPanel, world.Panels.nowOpenPanel);

        world.Player.Revive();
        Assert.Equal(1000, world.Player.HP);
        Assert.Equal(CharacterState.无, world.Player.nowState);
    }

    [Fact]
    public void In_the_chicken_zone_the_player_respawns_before_the_zone_counts_the_death()
    {
        using var world = GameHarness.WithPlayer(MapType.ChickenZone);
        var player = world.Player;
        var seenByZone = new List<(int Hp, Vector3 Position)>();
        // The handler records health and position at the moment the event is raised. Had the event
        // come before the respawn, the entry would hold the place of death, (2, 2, 0), and not the
        // level's start point.
        player.DieEvent += () => seenByZone.Add((player.HP, player.transform.position));
        player.transform.position = new Vector3(2f, 2f, 0f);

        player.Hurt(5000, CharacterType.Enemy);

        var start = world.Level.originalPointer.position;
        // Assert.Single also requires that the death is announced exactly once.
        Assert.Equal((1000, start), Assert.Single(seenByZone));
        Assert.Equal(CharacterState.无, player.nowState);
        Assert.True(player.muteki);
        Assert.Equal(PanelType.ControllerPanel, world.Panels.nowOpenPanel);
    }

    [Fact]
    public void Things_within_reach_are_listed_in_order_of_arrival_and_an_evacuation_area_sets_the_target()
    {
        using var world = GameHarness.WithPlayer();
        var level = (Dark_Level)world.Level;
        var box = world.Area(new Vector2(0.3f, 0f), "Untagged", reward: true);
        world.Step();
        Assert.False(level.onTarget);
        // The exit is added a step after the box, which gives the two contacts a definite order
        // for the list comparison below.
        var exit = world.Area(new Vector2(-0.3f, 0f), "LeavePoint", reward: true);
        world.Step();
        Assert.Equal([box.GetComponent<RewardBase>(), exit.GetComponent<RewardBase>()], world.Player.canActionProps);
        Assert.True(level.onTarget);
        Assert.True(world.Hud.getBtn.gameObject.activeSelf);

        // Ten units away is outside both areas, so one step has to empty the list, clear the
        // target and hide the button.
        world.Player.transform.position = new Vector3(10f, 0f, 0f);
        world.Step();
        Assert.Empty(world.Player.canActionProps);
        Assert.False(level.onTarget);
        Assert.False(world.Hud.getBtn.gameObject.activeSelf);
    }

    [Fact]
    public void Leaving_an_evacuation_area_while_loading_keeps_the_target()
    {
        using var world = GameHarness.WithPlayer();
        var level = (Dark_Level)world.Level;
        // This area carries no RewardBase, so the tag alone has to set the target.
        world.Area(Vector2.Zero, "LeavePoint", reward: false);
        world.Step();
        Assert.True(level.onTarget);

        // The field is written directly, so just the recorded panel changes. Leaving the area
        // would normally clear the target, but during loading it must survive.
        world.Panels.nowOpenPanel = PanelType.LoadingPanel;
        world.Player.transform.position = new Vector3(10f, 0f, 0f);
        world.Step();
        Assert.True(level.onTarget);
    }

    [Fact]
    public void One_thing_reported_twice_is_listed_once()
    {
        using var world = GameHarness.WithPlayer();
        // Two trigger colliders on one object make the player meet the same thing twice; the
        // second report is logged and not added to the list.
        var chest = world.Area(Vector2.Zero, "Untagged", reward: true, colliders: 2);
        world.Step();
        Assert.Single(world.Player.canActionProps);
        Assert.True(world.Log.Contains("重复添加"));

        // Destroying the object ends both contacts: one removes the entry and the other finds
        // nothing to remove, which is logged without failing.
        EngineObject.Destroy(chest);
        world.Step(2);
        Assert.Empty(world.Player.canActionProps);
        Assert.True(world.Log.Contains("不存在的交互物"));
    }
}
