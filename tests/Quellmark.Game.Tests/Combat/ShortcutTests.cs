/*
 * Checks that HUD buttons ignore presses while the teaching overlay is up and answer again once
 * the back key has closed it. The test first prepares two weapons and a reserve, so a press that
 * got through would show, then presses the same secondary-weapon button before and after.
 */
using Quellmark.Game.Core;
using Quellmark.Game.Combat;

namespace Quellmark.Game.Tests.Combat;

/// <summary>The desktop's keys press the HUD's buttons through <see cref="Engine.Button.Press"/>, so they reach only what a finger could.</summary>
public class ShortcutTests
{
    const int Rifle = 104;
    const int Sniper = 401;

    [Fact]
    public void Under_the_first_play_overlay_the_hud_s_keys_do_nothing_until_Esc_closes_it()
    {
        using var world = GameHarness.WithPlayer();
        world.Game.ChangeBulletNum(60, BulletType.五点五六子弹);
        world.Equip(NowUseWeaponType.副武器, Sniper);
        // Equipped last, so it is the weapon in hand; ten rounds leave room for the reload press
        // to show.
        world.Equip(NowUseWeaponType.主武器, Rifle, magazine: 10);
        var secondary = ControllerPanel.WeaponButton(world.Hud.supWeaponImg);
        world.Panels.controllerTeachHint.SetActive(true);

        secondary.Press();
        world.Hud.loadBulletBtn.Press();
        world.Hud.backpackBtn.Press();
        world.Step();
        Assert.Equal(NowUseWeaponType.主武器, world.Player.nowUseWeaponType);
        Assert.Equal(10, world.Player.mainWeaponBulletNum);
        Assert.Equal(PanelType.ControllerPanel, world.Panels.nowOpenPanel);

        // The back key takes the overlay first and leaves the HUD as the open panel.
        world.Panels.OnBackKey();
        Assert.False(world.Panels.controllerTeachHint.activeSelf);
        Assert.Equal(PanelType.ControllerPanel, world.Panels.nowOpenPanel);
        secondary.Press();
        Assert.Equal(NowUseWeaponType.副武器, world.Player.nowUseWeaponType);
    }
}
