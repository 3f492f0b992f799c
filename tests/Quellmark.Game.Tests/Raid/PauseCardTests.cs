/*
 * Covers when a raid pauses and what it takes to leave one. The tests open the pause card by the
 * home button, by releasing input or by calling Pause, then follow two effects together: the
 * card's IsOpen and the global Time.timeScale, which is 0 while the raid is held and 1 once it
 * goes on. Back and Enter are sent as a player would send them, and their meaning depends on which
 * card or panel is on top.
 */
using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Tests.Combat;

namespace Quellmark.Game.Tests.Raid;

/// <summary>Nothing irreversible in one click, and a raid that waits for a player who looks away.</summary>
public class PauseCardTests
{
    [Fact]
    public void The_home_button_asks_first_esc_keeps_playing_and_enter_leaves_with_the_rounds_returned()
    {
        using var world = GameHarness.AtMainMenu();
        world.EnterRaid();
        var card = world.Hud.pauseCard;
        // Summed over five ammunition counters and read afresh at each call, so the test holds
        // whichever kinds the equipped guns fire.
        int Reserves() => world.Game.ARBulletNum + world.Game.SGBulletNum + world.Game.RFBulletNum + world.Game.SMGBulletNum + world.Game.HGBulletNum;
        int reserve = Reserves();
        // Taken before leaving, while the player still exists. With 100 rounds in reserve and 40
        // spread over the three magazines, the menu must show 140 in reserve.
        int loaded = world.Player.mainWeaponBulletNum + world.Player.supWeaponBulletNum + world.Player.handGunBulletNum;

        world.Press(world.Hud.homeBtn);
        Assert.True(card.IsOpen);
        Assert.Equal("离开这次行动？", card.titleText.GetComponent<Text>().text);
        Assert.Equal(0f, Time.timeScale);
        world.Panels.OnBackKey();
        Assert.False(card.IsOpen);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(PanelType.ControllerPanel, world.Panels.nowOpenPanel);

        // The first press was answered with back, so the card has to be opened again before Enter
        // can confirm leaving.
        world.Press(world.Hud.homeBtn);
        world.PressKey(Key.Enter);
        world.WaitUntilOpen(PanelType.MainMenuPanel);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(reserve + loaded, Reserves());
    }

    [Fact]
    public void Losing_the_window_s_focus_pauses_the_raid_and_no_shot_lands_until_it_resumes()
    {
        using var world = GameHarness.WithPlayer();
        world.SpawnEnemy(new Vector2(-4f, 0f));
        // Pausing with an enemy bullet already in the air makes the health check below meaningful:
        // the shot has to stop too, not just the shooter.
        world.WaitUntil("the enemy opens fire", () => world.BulletsInFlight().Any(b => b.insFrom == CharacterType.Enemy), 3f);

        world.Runtime.ReleaseAllInput();
        world.Step();
        var card = world.Hud.pauseCard;
        Assert.True(card.IsOpen);
        Assert.Equal("已暂停", card.titleText.GetComponent<Text>().text);
        int health = world.Player.HP;
        world.Wait(3f);
        Assert.Equal(health, world.Player.HP);

        // Enter on the pause answers Resume.
        world.PressKey(Key.Enter);
        Assert.False(card.IsOpen);
        world.WaitUntil("the fight goes on", () => world.Player.HP < health, 5f);
    }

    [Fact]
    public void A_host_overlay_taking_the_input_does_not_pause()
    {
        using var world = GameHarness.WithPlayer();

        // Releasing held input differs from ReleaseAllInput, which the test above uses to bring
        // the pause card up: here the raid must run on.
        world.Runtime.ReleaseHeldInput();
        world.Step();

        Assert.False(world.Hud.pauseCard.IsOpen);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Settings_open_from_the_pause_and_esc_closes_them_before_the_card()
    {
        using var world = GameHarness.WithPlayer();
        world.Hud.pauseCard.Pause();
        world.Step();
        var card = world.Hud.pauseCard;

        world.Press(card.settingsBtn);
        Assert.True(card.settingPanel.gameObject.activeInHierarchy);
        world.Press(card.settingPanel.soundOffBtn);
        Assert.False(world.Game.soundSwtich);

        // One press closes one layer: the first only hides the settings, and the second closes the
        // card and lets time run again.
        world.Panels.OnBackKey();
        Assert.False(card.settingPanel.gameObject.activeInHierarchy);
        Assert.True(card.IsOpen);
        world.Panels.OnBackKey();
        Assert.False(card.IsOpen);
        Assert.Equal(1f, Time.timeScale);
    }
}
