/*
 * Drives the controls card of the main menu's settings through clicks and key presses, then checks
 * the stored bindings against the captions and the notice text. A click on a binding makes the
 * card listen, and the next accepted key is bound, swapping with the action that held it. The back
 * key works in layers: it ends listening first, then closes the controls card, then the settings
 * card. Tests start from AtControls, which leaves the card open, and read results from the
 * bindings object they share with the game.
 */
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;
using Quellmark.Game.UI;

namespace Quellmark.Game.Tests.Panels;

/// <summary>Rebinding keys from the settings card, as a player does it: click the binding, press the new key.</summary>
public class ControlsCardTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so bindings start from their
    /// defaults every time. The game gets this same object through its settings, which lets a test
    /// read a change without going through the card.
    /// </summary>
    readonly ControlBindings bindings = new();

    /// <summary>
    /// Opens the card by the player's route, main menu to settings to controls, and checks that it
    /// is visible before handing over the harness. The caller owns the harness and must dispose it.
    /// </summary>
    GameHarness AtControls()
    {
        var game = new GameHarness(settings: new GameSettings { testMode = true, bindings = bindings });
        game.OpenMainScene();
        game.Step();
        var menu = game.Panels.mainMenuPanel;
        game.Press(menu.settingBtn);
        game.Press(menu.settingPanel.transform.Find("Card/controlsBtn").GetComponent<Button>());
        Assert.True(menu.controlsCard.gameObject.activeInHierarchy);
        return game;
    }

    static ControlsCard Card(GameHarness game) => game.Panels.mainMenuPanel.controlsCard;

    static string Caption(Button button) => button.transform.Find("Text").GetComponent<Text>().text;

    /// <summary>
    /// Single throws unless exactly one row carries the action, so a missing or doubled row fails
    /// here.
    /// </summary>
    static ControlsCard.Row Row(GameHarness game, ControlAction action) => Card(game).rows.Single(r => r.action == action);

    [Fact]
    public void A_free_key_is_bound_and_shown()
    {
        using var game = AtControls();
        var reload = Row(game, ControlAction.Reload);

        game.Press(reload.keyBtn);
        // While it listens, the button shows a prompt in place of the key's name.
        Assert.Equal("请按下", Caption(reload.keyBtn));
        game.PressKey(Key.G);

        Assert.Equal(Key.G, bindings.KeyOf(ControlAction.Reload));
        Assert.Equal("G", Caption(reload.keyBtn));
        Assert.Equal("换弹：G", Card(game).noticeText.text);
    }

    [Fact]
    public void A_mouse_button_binds_like_a_key_but_the_click_on_the_binding_does_not()
    {
        using var game = AtControls();
        var reload = Row(game, ControlAction.Reload);

        game.Press(reload.keyBtn);
        // Still listening after the click shows that the mouse press which chose the row was not
        // itself taken as the new key.
        Assert.Equal(ControlAction.Reload, bindings.Listening);
        game.PressKey(Key.Mouse1);

        Assert.Equal(Key.Mouse1, bindings.KeyOf(ControlAction.Reload));
        Assert.Equal("Mouse R", Caption(reload.keyBtn));
        // Aiming held the right button: it takes reload's old key.
        Assert.Equal(Key.R, bindings.KeyOf(ControlAction.Aim));
    }

    [Fact]
    public void The_toggle_fire_and_aim_assist_switches_turn_their_options_on_and_off()
    {
        using var game = AtControls();
        var card = Card(game);

        game.Press(card.toggleFireBtn);
        game.Press(card.aimAssistBtn);
        Assert.True(bindings.ToggleFire && bindings.AimAssist);
        Assert.Equal("切换开火：开", Caption(card.toggleFireBtn));

        // Reset covers the two switches as well as the keys, and the caption must follow.
        game.Press(card.resetBtn);
        Assert.False(bindings.ToggleFire || bindings.AimAssist);
        Assert.Equal("辅助瞄准：关", Caption(card.aimAssistBtn));
    }

    /// <summary>
    /// No action is left without a key: reload held R and pick-up held E, so binding E to reload
    /// hands R to pick-up. The row that was not clicked must redraw too.
    /// </summary>
    [Fact]
    public void A_key_another_action_holds_is_swapped_and_the_card_says_so()
    {
        using var game = AtControls();

        game.Press(Row(game, ControlAction.Reload).keyBtn);
        game.PressKey(Key.E);

        Assert.Equal(Key.E, bindings.KeyOf(ControlAction.Reload));
        Assert.Equal(Key.R, bindings.KeyOf(ControlAction.PickUp));
        Assert.Equal("R", Caption(Row(game, ControlAction.PickUp).keyBtn));
        Assert.Equal("E 原属于拾取，已互换：拾取现为 R", Card(game).noticeText.text);
    }

    [Theory]
    [InlineData(Key.F11)]
    [InlineData(Key.UpArrow)]
    [InlineData(Key.Delete)]
    public void A_key_the_game_keeps_is_refused_and_the_card_keeps_listening(Key reserved)
    {
        using var game = AtControls();
        var map = Row(game, ControlAction.Map);

        game.Press(map.keyBtn);
        game.PressKey(reserved);

        Assert.Equal(Key.M, bindings.KeyOf(ControlAction.Map));
        Assert.Equal("这个键由游戏保留，请换一个", Card(game).noticeText.text);
        // The second key is pressed without clicking the row again, so it binds only if the
        // refusal left the card listening.
        game.PressKey(Key.N);
        Assert.Equal(Key.N, bindings.KeyOf(ControlAction.Map));
    }

    [Fact]
    public void Esc_stops_listening_then_closes_the_card_and_the_bindings_stay()
    {
        using var game = AtControls();
        game.Press(Row(game, ControlAction.Backpack).keyBtn);

        // The first back key cancels the listening and leaves Tab bound to the backpack; the
        // second one closes the card and uncovers the settings card below.
        game.Panels.OnBackKey();
        Assert.Null(bindings.Listening);
        Assert.True(Card(game).gameObject.activeInHierarchy);
        Assert.Equal(Key.Tab, bindings.KeyOf(ControlAction.Backpack));

        game.Panels.OnBackKey();
        Assert.False(Card(game).gameObject.activeInHierarchy);
        Assert.True(game.Panels.mainMenuPanel.settingPanel.gameObject.activeSelf);
    }

    [Fact]
    public void Reset_puts_every_default_back()
    {
        using var game = AtControls();
        game.Press(Row(game, ControlAction.MoveUp).keyBtn);
        game.PressKey(Key.I);
        game.Press(Row(game, ControlAction.Knife).keyBtn);
        game.PressKey(Key.Q);
        // The pad binding is set on the bindings object directly, so that reset has a changed pad
        // button to restore besides the two changed keys.
        bindings.BindPad(ControlAction.PickUp, GamepadButtons.Start);

        game.Press(Card(game).resetBtn);

        // Going through the full action lists makes a newly added action part of this check
        // without an edit here.
        Assert.All(ControlBindings.Actions, a => Assert.Equal(ControlBindings.DefaultKey(a), bindings.KeyOf(a)));
        Assert.All(ControlBindings.PadActions, a => Assert.Equal(ControlBindings.DefaultPad(a), bindings.PadOf(a)));
        Assert.Equal("W", Caption(Row(game, ControlAction.MoveUp).keyBtn));
        Assert.Equal("A", Caption(Row(game, ControlAction.PickUp).padBtn));
    }

    /// <summary>
    /// Binding E to reload swaps R to pick-up, so two hint rows differ from the defaults, while the
    /// movement and weapon rows show the unchanged keys.
    /// </summary>
    [Fact]
    public void The_controls_overlay_of_the_first_raid_names_the_keys_as_bound()
    {
        using var game = AtControls();
        game.Press(Row(game, ControlAction.Reload).keyBtn);
        game.PressKey(Key.E);
        // Listening ended when E was bound, so two back keys are enough: one closes the controls
        // card, the next the settings card that would cover the menu.
        game.Panels.OnBackKey();
        game.Panels.OnBackKey();

        game.Press(game.Panels.mainMenuPanel.DogZoneChoose);
        game.Press(game.Panels.dogZoneChoosePanel.darkZoneEnterBtn);
        var choice = game.Panel<DarkLevelChoosePanel>();
        game.Press(choice.frontierBtn);
        game.Press(choice.startBtn);
        game.WaitUntilOpen(PanelType.ControllerPanel);
        // The controls overlay comes once the goal card is closed.
        game.Press(game.Panels.leveltHintPanel.closeBtn);
        game.WaitUntil("the controls overlay shows", () => game.Panels.controllerTeachHint.activeInHierarchy);
        game.Step();

        var rows = game.Panels.controllerTeachHint.transform.Find("Card/Keys");
        string Hint(int i) => rows.Find("Row" + i).GetComponent<Text>().text;
        Assert.Equal("W A S D / 方向键：移动", Hint(0));
        Assert.Equal("E：换弹", Hint(2));
        Assert.Equal("1 2 3 4：切换武器", Hint(3));
        Assert.Equal("R：拾取", Hint(4));
    }

    [Fact]
    public void The_card_opened_again_says_how_to_rebind_not_what_the_last_binding_did()
    {
        using var game = AtControls();
        var map = Row(game, ControlAction.Map);
        game.Press(map.keyBtn);
        game.PressKey(Key.B);
        // Makes sure the notice has really moved away from the hint; otherwise the last assertion
        // would pass without the text being restored.
        Assert.NotEqual(Quellmark.Game.Services.LocalizationManager.GetInstance.GetValue("controls_hint"), Card(game).noticeText.text);

        // One back key closes just the controls card, and the settings card stays open to offer
        // its button again.
        game.Panels.OnBackKey();
        game.Press(game.Panels.mainMenuPanel.settingPanel.transform.Find("Card/controlsBtn").GetComponent<Button>());

        Assert.Equal(Quellmark.Game.Services.LocalizationManager.GetInstance.GetValue("controls_hint"), Card(game).noticeText.text);
    }

    /// <summary>F11 never reaches the card: the window going fullscreen while it listens is what it hears, and it says the key is kept.</summary>
    [Fact]
    public void Going_fullscreen_while_the_card_listens_says_the_key_is_kept_and_it_listens_on()
    {
        using var game = AtControls();
        var reload = Row(game, ControlAction.Reload);
        game.Press(reload.keyBtn);

        // The change of screen size stands in for F11, and the step gives the card a frame in
        // which to notice it.
        game.Runtime.SetScreenSize(1920, 1080);
        game.Step();

        Assert.Equal(Quellmark.Game.Services.LocalizationManager.GetInstance.GetValue("controls_fullscreen_kept"), Card(game).noticeText.text);
        Assert.Equal(ControlAction.Reload, bindings.Listening);
        game.PressKey(Key.G);
        Assert.Equal(Key.G, bindings.KeyOf(ControlAction.Reload));
    }
}
