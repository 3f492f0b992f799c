/*
 * Checks the map chooser through the menus: which map is selected, how the panel shows it, and
 * which level the start button loads. OpenChoice walks from the main menu to the panel, and
 * ButtonOf and SpriteOf let the tests treat the three maps alike. A test reads the panel's state
 * only after the presses that lead to it, because the selection is made by pressing buttons and
 * not by setting fields.
 */
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;

namespace Quellmark.Game.Tests.Raid;

public class MapChoiceTests
{
    static DarkLevelChoosePanel OpenChoice(GameHarness world)
    {
        world.Press(world.Panels.mainMenuPanel.DogZoneChoose);
        world.Press(world.Panels.dogZoneChoosePanel.darkZoneEnterBtn);
        return world.Panel<DarkLevelChoosePanel>();
    }

    /// <summary>
    /// The last arm answers for Frontier and for any other map as well, so a map added to the
    /// chooser needs its own arm here or its test would silently press the frontier button.
    /// </summary>
    static Button ButtonOf(DarkLevelChoosePanel choice, MapName map) => map switch
    {
        MapName.Arena => choice.arenaBtn,
        MapName.ForbiddenZone => choice.forbiddenZoneBtn,
        _ => choice.frontierBtn,
    };

    static Sprite SpriteOf(Button button) => button.GetComponent<Image>()!.sprite!;

    [Theory]
    [InlineData(MapName.Frontier, "对峙前线")]
    [InlineData(MapName.Arena, "死斗竞技场")]
    [InlineData(MapName.ForbiddenZone, "冰河禁区")]
    public void A_map_button_shows_its_title_and_picture_and_alone_looks_selected(MapName map, string title)
    {
        using var world = GameHarness.AtMainMenu();
        var choice = OpenChoice(world);

        world.Press(ButtonOf(choice, map));

        Assert.Equal(map, choice.nowChoose);
        Assert.Equal(title, choice.nowChooseText.text);
        Assert.Equal("关卡Icon/" + map, choice.nowChooseImg.sprite!.name);
        foreach (var other in new[] { MapName.Frontier, MapName.Arena, MapName.ForbiddenZone })
            Assert.Same(other == map ? choice.selectBtnSprite : choice.defaultBtnSprite, SpriteOf(ButtonOf(choice, other)));
        // Without this the loop above would also pass if both sprite fields held the same picture,
        // and selection would then be invisible.
        Assert.NotSame(choice.selectBtnSprite, choice.defaultBtnSprite);
    }

    [Fact]
    public void The_choice_opens_on_the_frontier_whatever_was_chosen_before()
    {
        using var world = GameHarness.AtMainMenu();
        var choice = OpenChoice(world);
        Assert.Equal("对峙前线", choice.nowChooseText.text);
        world.Press(choice.forbiddenZoneBtn);

        // The reopened panel is checked through the same reference, so what is tested is that
        // opening resets an existing choice, not that a new panel starts on its defaults.
        world.Press(choice.homeBtn);
        Assert.Equal(PanelType.DogZoneChoosePanel, world.Panels.nowOpenPanel);
        world.Press(world.Panels.dogZoneChoosePanel.darkZoneEnterBtn);

        Assert.Equal(MapName.Frontier, choice.nowChoose);
        Assert.Equal("对峙前线", choice.nowChooseText.text);
        Assert.Same(choice.selectBtnSprite, SpriteOf(choice.frontierBtn));
        Assert.Same(choice.defaultBtnSprite, SpriteOf(choice.forbiddenZoneBtn));
    }

    [Fact]
    public void The_map_buttons_make_no_sound_and_start_loads_the_chosen_map()
    {
        using var world = GameHarness.AtMainMenu();
        var choice = OpenChoice(world);
        // Counted once the chooser is open, so sounds played on the way there do not matter.
        int played = world.Audio.Played.Count;

        world.Press(choice.arenaBtn);
        world.Press(choice.startBtn);

        // Compared before the wait below, because sounds made while the level loads would raise
        // the count.
        Assert.Equal(played, world.Audio.Played.Count);
        world.WaitUntilOpen(PanelType.ControllerPanel);
        Assert.Equal(MapName.Arena, world.Level.thisMapName);
        Assert.IsType<Dark_Level>(world.Level);
    }
}
