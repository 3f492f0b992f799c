/*
 * Drives the real menus through PadPlayer and checks where the focus goes and who gets the pad's
 * buttons. Every test starts from AtMainMenu, then presses or holds buttons frame by frame and
 * reads UiFocus and the open panel. Each player is disposed at the end of its test, which destroys
 * the game it hosts.
 */
using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Desktop.Tests.Pad;

/// <summary>How the pad drives the menus, and where it leaves them to the fight.</summary>
[Collection(InProcessCollection.Name)]
public sealed class MenuPadTests
{
    static PadPlayer AtMainMenu()
    {
        var player = new PadPlayer("--seed 3 --test-mode", new MemoryStore());
        player.WaitUntilOpen(PanelType.MainMenuPanel);
        return player;
    }

    [Fact]
    public void The_first_press_only_shows_the_focus_and_the_mouse_hides_it_again()
    {
        using var player = AtMainMenu();
        var menu = player.Panels.mainMenuPanel;
        Assert.False(UiFocus.Visible);

        player.Press(GamepadButtons.DPadDown);
        Assert.True(UiFocus.Visible);
        Assert.Same(menu.DogZoneChoose, player.Focused);
        player.Press(GamepadButtons.DPadDown);
        Assert.Same(menu.rougeZoneEnter, player.Focused);

        // Moving the mouse hides the focus but doesn't forget its place. The A press that follows
        // is spent on showing it again, so the main menu stays open and the same button is
        // focused.
        player.MoveMouse(new Vector2(300f, 200f));
        Assert.False(UiFocus.Visible);
        player.Press(GamepadButtons.A);
        Assert.Equal(PanelType.MainMenuPanel, player.Panels.nowOpenPanel);
        Assert.True(UiFocus.Visible);
        Assert.Same(menu.rougeZoneEnter, player.Focused);
    }

    [Fact]
    public void A_held_direction_steps_once_then_repeats_until_it_is_let_go()
    {
        using var player = AtMainMenu();
        var menu = player.Panels.mainMenuPanel;
        // This press only shows the focus on the first button; the hold below makes the first real
        // step.
        player.Press(GamepadButtons.DPadDown);

        player.Hold(GamepadButtons.DPadDown);
        // The step comes at once and no repeat follows within 0.3 s, or 18 frames. By 0.5 s
        // exactly one repeat has moved the focus on, and after the release another 0.5 s moves
        // nothing.
        player.Wait(0.3f);
        Assert.Same(menu.rougeZoneEnter, player.Focused);
        player.Wait(0.2f);
        Assert.Same(menu.SchoolBreakerEnter, player.Focused);
        player.Release(GamepadButtons.DPadDown);
        player.Wait(0.5f);
        Assert.Same(menu.SchoolBreakerEnter, player.Focused);
    }

    [Fact]
    public void A_card_over_the_HUD_takes_the_pad_and_the_fight_gets_it_back_when_the_card_goes()
    {
        using var player = AtMainMenu();
        var panels = player.Panels;
        player.PressWithPad(panels.mainMenuPanel.DogZoneChoose);
        player.PressWithPad(panels.dogZoneChoosePanel.darkZoneEnterBtn);
        player.Press(GamepadButtons.A);
        player.WaitUntil("the goal card shows", () => panels.leveltHintPanel.gameObject.activeSelf);
        player.Press(GamepadButtons.A);
        player.WaitUntil("the controls overlay shows", () => panels.controllerTeachHint.activeSelf);
        // Read only now, because the level and its player exist once the raid has started.
        var fighter = player.Game.nowPlayLevel!.m_player;
        var weapon = fighter.nowUseWeaponType;

        // The knife's trigger under the overlay changes nothing; the overlay keeps the focus.
        player.Press(GamepadButtons.RightTrigger);
        Assert.Equal(weapon, fighter.nowUseWeaponType);
        Assert.True(UiFocus.Visible);

        // Closing the overlay hides the focus and hands the pad back, so the same trigger that did
        // nothing before now selects the melee weapon.
        player.Press(GamepadButtons.A);
        Assert.False(panels.controllerTeachHint.activeSelf);
        Assert.False(UiFocus.Visible);
        player.Press(GamepadButtons.RightTrigger);
        Assert.Equal(NowUseWeaponType.近战武器, fighter.nowUseWeaponType);
    }
}
