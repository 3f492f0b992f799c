/*
 * Checks when the aim stick fires the gun: on release after a tap, repeatedly during a hold, and
 * only on release for a sniper rifle. Presses go through the real HUD controls, and shots are
 * recognised by the main or secondary magazine counter going down. Time advances in fixed frames,
 * 60 to the second, so expected moments can be written as exact frame numbers. Other tests cover
 * switching weapons during a hold, empty slots, reloading and the timed invincibility, which rest
 * on the same frame clock.
 */
using System.Numerics;
using Quellmark.Game.Core;
using Quellmark.Game.Combat;

namespace Quellmark.Game.Tests.Combat;

public class TriggerTests
{
    const int TenPerSecond = 110;   // FAMAS: 10 shots a second, magazine 25
    const int EightPerSecond = 104;  // M4A1: 8 shots a second, magazine 30
    const int Sniper = 401;

    /// <summary>
    /// A thumb on the aim stick, pushed toward +x, held <paramref name="frames"/> frames and lifted:
    /// the frames (from the press) at which the magazine lost a bullet while it was held, then what the release fired.
    /// </summary>
    static (List<int> held, int onRelease) Hold(GameHarness world, int frames)
    {
        var shots = new List<int>();
        for (int frame = 1; frame <= frames; frame++)
        {
            int before = world.Player.mainWeaponBulletNum;
            // HoldStick already advances one frame, so it stands in for the Step of frame 1;
            // stepping as well would shift every recorded frame by one.
            if (frame == 1) world.HoldStick(world.Hud.shotJoy, Vector2.UnitX);
            else world.Step();
            if (world.Player.mainWeaponBulletNum < before) shots.Add(frame);
        }
        // Sampled after the last held frame, so a shot fired by the release is not mixed with
        // those fired during the hold.
        int beforeRelease = world.Player.mainWeaponBulletNum;
        world.LiftStick(world.Hud.shotJoy);
        return (shots, beforeRelease - world.Player.mainWeaponBulletNum);
    }

    [Fact]
    public void A_short_tap_fires_one_shot_on_release()
    {
        using var world = GameHarness.WithPlayer();
        world.Equip(NowUseWeaponType.主武器, TenPerSecond);
        // Six frames are 0.1 s, short of the 0.2 s at which automatic fire begins, so the only
        // shot comes from the release.
        var (held, onRelease) = Hold(world, 6);
        Assert.Empty(held);
        Assert.Equal(1, onRelease);
    }

    /// <summary>
    /// Ten a second is six frames to the frame; eight a second is seven and a half, so the gaps
    /// alternate eight and seven and the gun keeps its rate instead of dropping to one shot in eight frames.
    /// </summary>
    [Theory]
    [InlineData(TenPerSecond, new[] { 13, 19, 25, 31, 37, 43, 49, 55 })]
    [InlineData(EightPerSecond, new[] { 13, 21, 28, 36, 43, 51, 58 })]
    public void A_hold_fires_from_the_fifth_of_a_second_once_per_interval_to_the_frame_and_not_on_release(int gun, int[] frames)
    {
        using var world = GameHarness.WithPlayer();
        world.Equip(NowUseWeaponType.主武器, gun);
        // The first shot comes at frame 13, once 12 frames (0.2 s) have passed. With 7.5 frames
        // between shots the next are due at 20.5, 28 and 35.5, and fire at 21, 28 and 36. The half
        // frame has to be carried over; counting anew from each fired frame would give 21, 29 and
        // 37.
        var (held, onRelease) = Hold(world, 60);
        Assert.Equal(frames, held);
        Assert.Equal(0, onRelease);
    }

    [Fact]
    public void A_sniper_rifle_tapped_every_other_frame_fires_again_exactly_a_second_later()
    {
        using var world = GameHarness.WithPlayer();
        world.Equip(NowUseWeaponType.主武器, Sniper);
        var fired = new List<int>();
        // One tap takes two frames, one for the press and one for the lift, so the counter names
        // the frame of each release.
        for (int frame = 2; frame <= 70; frame += 2)
        {
            var (_, onRelease) = Hold(world, 1);
            if (onRelease > 0) fired.Add(frame);
        }
        // Frames 2 and 62 are exactly 60 frames apart. The taps between them must be ignored
        // without delaying the next shot, and a rounding error in the interval would move it to
        // 64.
        Assert.Equal(new[] { 2, 62 }, fired);
    }

    [Fact]
    public void Switching_to_a_sniper_rifle_while_the_trigger_is_held_ends_the_automatic_fire()
    {
        using var world = GameHarness.WithPlayer();
        world.Equip(NowUseWeaponType.副武器, Sniper);
        // The main weapon is equipped last so that it is the one in hand when the stick is
        // pressed.
        world.Equip(NowUseWeaponType.主武器, TenPerSecond);
        world.HoldStick(world.Hud.shotJoy, Vector2.UnitX);
        // Half a second is well past the 0.2 s threshold, so automatic fire is certainly running
        // before the switch.
        world.Wait(0.5f);
        Assert.True(world.Player.mainWeaponBulletNum < 25);

        world.Press(ControllerPanel.WeaponButton(world.Hud.supWeaponImg));
        Assert.Equal(NowUseWeaponType.副武器, world.Player.nowUseWeaponType);
        Assert.False(world.Player.autoShot);
        world.Wait(1f);
        // The stick is still held, yet the sniper magazine stays at its full 5 for a second, so
        // the hold no longer fires.
        Assert.Equal(5, world.Player.supWeaponBulletNum);

        // Lifting the stick fires the one aimed shot, and the long wait after it shows that no
        // automatic fire was left running.
        world.LiftStick(world.Hud.shotJoy);
        Assert.Equal(4, world.Player.supWeaponBulletNum);
        world.Wait(3f);
        Assert.Equal(4, world.Player.supWeaponBulletNum);
    }

    [Fact]
    public void A_weapon_button_that_switches_nothing_leaves_the_automatic_fire_on()
    {
        using var world = GameHarness.WithPlayer();
        world.Equip(NowUseWeaponType.主武器, TenPerSecond);
        world.HoldStick(world.Hud.shotJoy, Vector2.UnitX);
        world.Wait(0.5f);

        // This is the button of the weapon already in hand, so nothing is switched and the hold
        // must go on.
        world.Press(ControllerPanel.WeaponButton(world.Hud.mainWeaponImg));
        Assert.True(world.Player.autoShot);
        // Counted again after the press, so that only shots fired since then can satisfy the last
        // check.
        int before = world.Player.mainWeaponBulletNum;
        world.Wait(0.5f);
        Assert.True(world.Player.mainWeaponBulletNum < before, "the gun in hand keeps firing");
    }

    [Theory]
    [InlineData(nameof(ControllerPanel.supWeaponImg))]
    [InlineData(nameof(ControllerPanel.handgunImg))]
    public void A_press_on_an_empty_weapon_slot_keeps_the_weapon_in_hand(string slot)
    {
        using var world = GameHarness.WithPlayer();
        world.Equip(NowUseWeaponType.主武器, TenPerSecond);
        // Fresh items stand for empty slots, so neither button has a gun to switch to.
        world.Game.nowUseSupWeapon = new GunItemData();
        world.Game.nowUseHandGun = new GunItemData();
        // Attribute arguments must be constants, so the slot arrives as a field name and is looked
        // up by reflection. GetField finds public fields only and returns null for anything else.
        var image = (Quellmark.Engine.Image)typeof(ControllerPanel).GetField(slot).GetValue(world.Hud);

        world.Press(ControllerPanel.WeaponButton(image));

        Assert.Equal(NowUseWeaponType.主武器, world.Player.nowUseWeaponType);
        Assert.Equal(TenPerSecond, world.Player.nowUseGun.itemIndex);
    }

    [Fact]
    public void A_second_tap_within_the_interval_does_nothing()
    {
        using var world = GameHarness.WithPlayer();
        world.Equip(NowUseWeaponType.主武器, TenPerSecond);
        Hold(world, 1);
        // The second release comes two frames after the first, inside the six-frame interval, so
        // the magazine loses one round in total, from 25 to 24.
        var (_, second) = Hold(world, 1);
        Assert.Equal(0, second);
        Assert.Equal(24, world.Player.mainWeaponBulletNum);
    }

    [Fact]
    public void A_sniper_rifle_aims_while_held_and_fires_on_release()
    {
        using var world = GameHarness.WithPlayer();
        world.Equip(NowUseWeaponType.主武器, Sniper);
        world.HoldStick(world.Hud.shotJoy, Vector2.UnitX);
        Assert.True(world.Player.snipeHintLine.gameObject.activeSelf);
        // A full second of holding must cost no round, since for this gun the hold only aims.
        world.Step(60);
        Assert.Equal(5, world.Player.mainWeaponBulletNum);

        world.LiftStick(world.Hud.shotJoy);
        Assert.Equal(4, world.Player.mainWeaponBulletNum);
        Assert.False(world.Player.snipeHintLine.gameObject.activeSelf);
        Assert.Equal(300, world.Player.snipeHintLine.rectTransform.sizeDelta.X);
    }

    [Fact]
    public void Pressing_on_an_empty_slot_does_nothing()
    {
        using var world = GameHarness.WithPlayer();
        world.Game.nowUseMainWeapon = new GunItemData();
        // ChangeGun puts the empty item in the player's hand; replacing the slot's contents alone
        // is not relied on to do that.
        world.Player.ChangeGun(NowUseWeaponType.主武器, world.Game.nowUseMainWeapon);
        world.HoldStick(world.Hud.shotJoy, Vector2.UnitX);
        // The press is refused at the start, so neither aiming nor automatic fire begins.
        Assert.False(world.Player.shotJoyOnDrag);
        Assert.False(world.Player.autoShot);
    }

    [Theory]
    [InlineData(TenPerSecond, 0)]
    [InlineData(Sniper, 1)]
    public void During_a_reload_only_the_sniper_s_release_shot_fires(int gun, int fired)
    {
        using var world = GameHarness.WithPlayer();
        world.Equip(NowUseWeaponType.主武器, gun);
        int full = world.Player.mainWeaponBulletNum;
        world.Player.nowState = CharacterState.换弹;
        // Thirty frames would let the automatic gun fire at 13, 19 and 25, so the empty list shows
        // that the reload holds it back. The release fires nothing for that gun either, but one
        // round for the sniper rifle.
        var (held, onRelease) = Hold(world, 30);
        Assert.Empty(held);
        Assert.Equal(fired, onRelease);
        Assert.Equal(full - fired, world.Player.mainWeaponBulletNum);
    }

    [Fact]
    public void Two_videos_of_invincibility_give_thirty_seconds_counted_down_in_whole_seconds()
    {
        using var world = GameHarness.WithPlayer();
        world.Press(world.Hud.mutekiModeBtn);
        world.Press(world.Hud.mutekiTimeBtn);
        Assert.True(world.Player.muteki);
        Assert.Equal("时间剩余：30s", world.Hud.mutekiTimeText.text);

        world.Wait(1f);
        Assert.Equal("时间剩余：29s", world.Hud.mutekiTimeText.text);
        // While the time runs the countdown objects replace the button objects, and they change
        // places again when it ends.
        Assert.True(world.Hud.mutekiShowObjs[0].activeSelf);
        Assert.False(world.Hud.mutekiBtnObjs[0].activeSelf);

        // Together with the first second this makes 30.1 s, just past the end of the thirty.
        world.Wait(29.1f);
        Assert.False(world.Player.muteki);
        Assert.True(world.Hud.mutekiBtnObjs[0].activeSelf);
        Assert.False(world.Hud.mutekiShowObjs[0].activeSelf);
    }
}
