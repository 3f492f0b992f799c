/*
 * Exercises the main menu through its own buttons: the skin arrows, the settings card's switches,
 * the gear overlays on the figure and the coin text. Each test builds a fresh world at the main
 * menu, sets the starting state on GameManager.instance, presses buttons through the harness and
 * reads the result from the panel or the game manager. That shared instance belongs to the running
 * world, so state has to be set after the world is built.
 */
using System.Globalization;
using Quellmark.Game.Core;
namespace Quellmark.Game.Tests.Panels;

public class MainMenuTests
{
    [Theory]
    [InlineData(PlayerSkin.悟空, false, PlayerSkin.僵尸狗)]
    [InlineData(PlayerSkin.僵尸狗, true, PlayerSkin.悟空)]
    [InlineData(PlayerSkin.猫, true, PlayerSkin.卡嘉)]
    [InlineData(PlayerSkin.猫, false, PlayerSkin.修狗)]
    public void Skin_arrows_step_and_wrap_both_ways(PlayerSkin from, bool next, PlayerSkin expected)
    {
        using var world = GameHarness.AtMainMenu();
        var menu = world.Panels.mainMenuPanel;
        // Set directly so that the press has a known start. 悟空 and 僵尸狗 are the two ends: left from
        // the first gives the second, and right from the second gives the first.
        GameManager.instance!.nowSkin = from;
        world.Press(next ? menu.RightChangeSkinBtn : menu.leftChangeSkinBtn);
        Assert.Equal(expected, GameManager.instance.nowSkin);
        Assert.Equal(256f, menu.playerSkin.rectTransform.sizeDelta.X);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void The_settings_card_shows_the_button_that_flips_each_switch(bool music, bool sound)
    {
        using var world = GameHarness.AtMainMenu();
        var settings = world.Panels.mainMenuPanel.settingPanel;
        GameManager.instance!.ChangeVoiceSwtich(music);
        GameManager.instance.ChangeSoundSwtich(sound);
        // The two switch calls come before the clearing, so the state list below holds only what
        // pressing settingBtn reports.
        world.ClearLog();
        world.Press(world.Panels.mainMenuPanel.settingBtn);

        Assert.True(settings.gameObject.activeSelf);
        Assert.Equal(new[] { 5 }, world.HostStates());
        // The "on" button shows only while its switch is off: with music true, voiceOffBtn is
        // active and voiceOnBtn is not.
        Assert.Equal(!music, settings.voiceOnBtn.gameObject.activeSelf);
        Assert.Equal(music, settings.voiceOffBtn.gameObject.activeSelf);
        Assert.Equal(!sound, settings.soundOnBtn.gameObject.activeSelf);
        Assert.Equal(sound, settings.soundOffBtn.gameObject.activeSelf);

        world.Press(music ? settings.voiceOffBtn : settings.voiceOnBtn);
        Assert.Equal(!music, GameManager.instance.voiceSwtich);
        Assert.Equal(music, settings.voiceOnBtn.gameObject.activeSelf);
    }

    [Fact]
    public void A_bare_figure_shows_no_overlay_and_the_settings_card_starts_closed()
    {
        using var world = GameHarness.AtMainMenu();
        var menu = world.Panels.mainMenuPanel;
        GameManager.instance!.nowUseMainWeapon = new GunItemData();
        GameManager.instance.nowUseHeadArmor = new ArmorItemData();
        GameManager.instance.nowUseBodyArmor = new ArmorItemData();
        world.Press(menu.settingBtn);
        // Going to the shop and back makes the menu open afresh, which must refresh the overlays
        // for the items set above and close the settings card left open.
        world.Panels.OpenPanel(PanelType.ShopPanel, false);
        world.Panels.OpenPanel(PanelType.MainMenuPanel, true);

        Assert.All(new[] { menu.dogMainWeapon, menu.dogHeadArmor, menu.dogBodyArmor300, menu.dogBodyArmor400 },
            overlay => Assert.False(overlay.gameObject.activeSelf));
        Assert.False(menu.settingPanel.gameObject.activeSelf);
    }

    [Fact]
    public void The_coin_text_shows_the_balance_and_follows_a_video_for_coins()
    {
        using var world = GameHarness.AtMainMenu();
        var menu = world.Panels.mainMenuPanel;
        Assert.Equal(GameManager.instance!.coinNum.ToString(CultureInfo.CurrentCulture), menu.coinText.text);
        // Read before the press, since the expected text is this balance plus 10000.
        int before = GameManager.instance.coinNum;
        world.Press(menu.addCoinBtn);
        Assert.Equal((before + 10000).ToString(CultureInfo.CurrentCulture), menu.coinText.text);
    }
}
