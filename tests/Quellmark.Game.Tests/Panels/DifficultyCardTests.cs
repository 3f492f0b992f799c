/*
 * Follows the difficulty and hardcore choices from the settings card to the places that show them:
 * the settings row, the pause card during a raid and the map choice before one. Choices go into
 * the store under the DifficultyChoice keys as they are pressed, and the captions are read back
 * after a step. A raid locks the row, and returning to the menu frees it.
 */
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;
using Quellmark.Game.Tests.Raid;

namespace Quellmark.Game.Tests.Panels;

public class DifficultyCardTests
{
    /// <summary>
    /// A choice counts as lit when its image carries the card's chosen sprite. The sprite is taken
    /// from the main menu's card, so this helper does not fit the pause card's settings.
    /// </summary>
    static bool Lit(Button choice, GameHarness world) =>
        choice.GetComponent<Image>().sprite == world.Panels.mainMenuPanel.settingPanel.difficultyCard.chosenSprite;

    [Fact]
    public void The_settings_row_opens_the_card_whose_choices_are_stored_and_named_on_the_row()
    {
        using var world = GameHarness.AtMainMenu();
        var settings = world.Panels.mainMenuPanel.settingPanel;
        var card = settings.difficultyCard;
        world.Press(world.Panels.mainMenuPanel.settingBtn);
        Assert.Equal("普通", settings.difficultyCaption.text);

        world.Press(settings.difficultyBtn);
        Assert.True(card.gameObject.activeInHierarchy);
        Assert.True(Lit(card.normalBtn, world) && !Lit(card.easyBtn, world) && !Lit(card.hardBtn, world));
        // The two hardcore buttons take turns: the visible one offers the change that is possible
        // now, so "on" shows while hardcore is off.
        Assert.True(card.hardcoreOnBtn.gameObject.activeSelf && !card.hardcoreOffBtn.gameObject.activeSelf);

        world.Press(card.hardBtn);
        world.Press(card.hardcoreOnBtn);
        // The fallback of -1 is no valid choice, so a key that was never written cannot pass for a
        // stored value. This matters most for hardcore, where off is stored as 0.
        Assert.Equal((int)Difficulty.Hard, world.Store.GetInt(DifficultyChoice.DifficultyKey, -1));
        Assert.Equal(1, world.Store.GetInt(DifficultyChoice.HardcoreKey, -1));
        Assert.True(Lit(card.hardBtn, world) && !Lit(card.normalBtn, world));
        Assert.True(card.hardcoreOffBtn.gameObject.activeSelf && !card.hardcoreOnBtn.gameObject.activeSelf);
        world.Step();
        Assert.Equal("困难 · 硬核", settings.difficultyCaption.text);

        world.Press(card.hardcoreOffBtn);
        world.Press(card.easyBtn);
        world.Step();
        // With hardcore off the caption drops its second part and names the difficulty alone.
        Assert.Equal("简单", settings.difficultyCaption.text);
        Assert.Equal(0, world.Store.GetInt(DifficultyChoice.HardcoreKey, -1));
    }

    [Fact]
    public void The_back_key_closes_the_difficulty_card_before_the_settings_card()
    {
        using var world = GameHarness.AtMainMenu();
        var menu = world.Panels.mainMenuPanel;
        world.Press(menu.settingBtn);
        world.Press(menu.settingPanel.difficultyBtn);

        // CloseOpenCard closes one card per call, the topmost first, and returns true when it
        // closed something.
        Assert.True(menu.CloseOpenCard());
        Assert.False(menu.settingPanel.difficultyCard.gameObject.activeSelf);
        Assert.True(menu.settingPanel.gameObject.activeSelf);
        Assert.True(menu.CloseOpenCard());
        Assert.False(menu.settingPanel.gameObject.activeSelf);

        // Opened again, the settings card comes without the difficulty card over it.
        world.Press(menu.settingBtn);
        Assert.False(menu.settingPanel.difficultyCard.gameObject.activeSelf);
    }

    /// <summary>A raid plays on the stakes its map choice showed: the pause card's settings name them and cannot change them.</summary>
    [Fact]
    public void During_a_raid_the_difficulty_cannot_be_changed()
    {
        using var world = GameHarness.AtMainMenu();
        world.EnterRaid();
        var pause = world.Hud.pauseCard;
        pause.Pause();
        world.Step();
        world.Press(pause.settingsBtn);
        var settings = pause.settingPanel;
        world.Step();

        Assert.True(settings.gameObject.activeInHierarchy);
        Assert.Equal("普通", settings.difficultyCaption.text);
        Assert.False(settings.difficultyBtn.interactable);
        // Presses the button itself, in addition to checking its flag, to prove that a disabled
        // button does not open the card.
        settings.difficultyBtn.Press();
        world.Step();
        Assert.False(settings.difficultyCard.gameObject.activeInHierarchy);

        // Back at the menu the row works again.
        world.Press(settings.closeBtn);
        world.Press(pause.leaveBtn);
        world.Step(5);
        world.WaitUntilOpen(PanelType.MainMenuPanel);
        world.Press(world.Panels.mainMenuPanel.settingBtn);
        Assert.True(world.Panels.mainMenuPanel.settingPanel.difficultyBtn.interactable);
    }

    /// <summary>
    /// Hardcore adds a second line to the text, and with it off there is no line at all, not one
    /// that says "off".
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Normal, false, "zh", "难度：普通")]
    [InlineData(Difficulty.Hard, true, "zh", "难度：困难\n硬核：倒下会失去随身携带的一切")]
    [InlineData(Difficulty.Easy, false, "en", "Difficulty: Easy")]
    [InlineData(Difficulty.Normal, true, "en", "Difficulty: Normal\nHardcore: a fall loses what you carry")]
    public void The_map_choice_shows_the_difficulty_and_hardcore_while_it_is_on(Difficulty chosen, bool hardcore, string language, string shown)
    {
        // The store is filled before the game starts, so the choices and the language arrive as
        // saved values from an earlier session would.
        var store = new MemoryStore();
        store.SetInt(DifficultyChoice.DifficultyKey, (int)chosen);
        store.SetInt(DifficultyChoice.HardcoreKey, hardcore ? 1 : 0);
        store.SetString("lang", language);
        using var world = GameHarness.AtMainMenu(store);

        world.Press(world.Panels.mainMenuPanel.DogZoneChoose);
        world.Press(world.Panels.dogZoneChoosePanel.darkZoneEnterBtn);

        Assert.Equal(shown, world.Panel<DarkLevelChoosePanel>().stakesText.text);
    }
}
