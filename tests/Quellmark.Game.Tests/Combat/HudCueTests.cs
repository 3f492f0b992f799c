/*
 * Puts the player into situations that a HUD cue must answer, then reads the cue's own widgets:
 * text, fill, glow or whether it is active. Small cases run on a world with just a player, where
 * fields such as HP or armour are set directly and a Step lets the HUD catch up. Cases about raids
 * start at the main menu and go through EnterRaid, since they need an evacuation area or a change
 * from one raid to the next. Cue fetches the component under test from the HUD object, and Keys
 * decides whether hints speak of keys or of buttons.
 */
using System.Globalization;
using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Scenes.Maps;
using Quellmark.Game.Tests.Maps;
using Quellmark.Game.Core;
using Quellmark.Game.Combat;
using Quellmark.Game.Levels;
using Quellmark.Game.Tests.Raid;

namespace Quellmark.Game.Tests.Combat;

/// <summary>What the HUD tells a player in a fight: where a hit came from, the health, broken armour, the gun in hand, the reload key, the way out.</summary>
public class HudCueTests
{
    const int Rifle = 104;

    /// <summary>
    /// Stands in for the key bindings, passed to WithPlayer. ShowKeys picks the wording of the
    /// hints, and an action without a label here gives an empty string.
    /// </summary>
    sealed class Keys(bool show) : IKeyHints
    {
        public bool ShowKeys => show;
        public string KeyLabel(ControlAction action) => action switch
        {
            ControlAction.Reload => "R",
            ControlAction.Map => "M",
            ControlAction.Backpack => "Tab",
            _ => "",
        };
    }

    /// <summary>
    /// Looks on the HUD object itself, not among its children, so a cue has to sit there to be
    /// found.
    /// </summary>
    static T Cue<T>(GameHarness world) where T : Component => world.Hud.GetComponent<T>();

    /// <summary>
    /// The last two numbers index Glow: 0 is left, 1 right, 2 top and 3 bottom. A shooter at x = 4
    /// lights 1 and leaves 0 dark.
    /// </summary>
    [Theory]
    [InlineData(4f, 0f, 1, 0)]
    [InlineData(-4f, 0f, 0, 1)]
    [InlineData(0f, 4f, 2, 3)]
    public void A_hit_flares_the_screen_edge_on_the_side_the_shot_came_from(float x, float y, int lit, int dark)
    {
        using var world = GameHarness.WithPlayer();
        var enemy = world.SpawnEnemy(new Vector2(x, y), g => g.itemType == ItemType.突击步枪);
        // Without deviation the shot runs straight along the axis, so a single edge is clearly the
        // brightest.
        enemy.atkDeviation = 0f;
        world.WaitUntil("a shot hits the player", () => world.Player.HP < world.Player.HPMax, 3f);

        var glow = Cue<HitEdges>(world).Glow;
        Assert.True(glow[lit] > 0.9f, $"the edge toward the shooter glows {glow[lit]}");
        Assert.True(glow[dark] < glow[lit] / 2f, $"the opposite edge glows {glow[dark]}");
        // Invincibility keeps new hits from lighting the edges again, and 0.6 s is enough for the
        // glow to reach exactly zero.
        world.Player.muteki = true;
        world.Wait(0.6f);
        Assert.All(Cue<HitEdges>(world).Glow, g => Assert.Equal(0f, g));
    }

    /// <summary>A vest and a helmet put on show beside the health with what is left of them; a piece running low says so once and turns red; a broken one leaves the row.</summary>
    [Fact]
    public void Worn_armour_shows_its_durability_beside_the_health_and_warns_when_low()
    {
        using var world = GameHarness.WithPlayer();
        var readout = Cue<ArmorReadout>(world);
        world.Step();
        // With nothing worn both rows are hidden, so a row seen later comes from the vest put on
        // below.
        Assert.False(readout.helmet.root.activeInHierarchy || readout.bodyArmor.root.activeInHierarchy);

        var vest = world.Catalogue.RandomGetBodyArmor();
        world.Game.nowUseBodyArmor = vest;
        world.Step();
        Assert.True(readout.bodyArmor.root.activeInHierarchy);
        Assert.False(readout.helmet.root.activeInHierarchy);
        Assert.Equal("400", readout.bodyArmor.figures.text);
        Assert.Equal(1f, readout.bodyArmor.fill.fillAmount, 3);

        // Worn down by hits (each wears it by its raw damage) to a fifth.
        vest.durability = 80;
        // 80 of 400 is 0.2, which is low enough to raise the toast in the same frame that updates
        // the figures.
        world.Step();
        Assert.Equal("80", readout.bodyArmor.figures.text);
        Assert.Equal(0.2f, readout.bodyArmor.fill.fillAmount, 3);
        Assert.Equal("防弹衣快坏了", world.Hud.toast.label.text);
        Assert.True(world.Hud.toast.label.gameObject.activeInHierarchy);

        // A blank item rather than null is what an empty armour slot holds here, and the row hides
        // for it.
        world.Game.nowUseBodyArmor = new ArmorItemData();
        world.Step();
        Assert.False(readout.bodyArmor.root.activeInHierarchy);
    }

    /// <summary>Killed mid-flare, the next raid's goal card opens on a HUD without the red edge.</summary>
    [Fact]
    public void A_flare_left_by_a_lost_raid_does_not_carry_into_the_next()
    {
        using var world = GameHarness.AtMainMenu();
        world.EnterRaid();
        // Fetched once and read again after the second raid begins: the HUD component outlives the
        // raid, so a glow left in it would carry over.
        var edges = Cue<HitEdges>(world);
        // The direction along X lights an edge, and the damage kills the player before that flare
        // has had time to fade.
        world.Player.Hurt(100000, CharacterType.Enemy, Vector3.UnitX, default);
        world.WaitUntilOpen(PanelType.GameOverPanel);

        world.PressOnResults(world.Panel<GameOverPanel>().backToMenuBtn);
        world.WaitUntilOpen(PanelType.MainMenuPanel);
        world.EnterRaid();

        // Checked with no frame after EnterRaid, so the glow must be cleared on entry and not
        // merely fade. The bands must be disabled as well as dark.
        Assert.All(edges.Glow, g => Assert.Equal(0f, g));
        Assert.All(new[] { edges.left, edges.right, edges.top, edges.bottom }, band => Assert.False(band.enabled));
    }

    /// <summary>
    /// The warning starts at 30 percent inclusive: 300 of 1000 warns and 301 does not.
    /// </summary>
    [Theory]
    [InlineData(1000, "生命 1000/1000", false)]
    [InlineData(301, "生命 301/1000", false)]
    [InlineData(300, "生命 300/1000", true)]
    [InlineData(40, "生命 40/1000", true)]
    public void The_health_reads_in_figures_and_warns_when_low(int hp, string figures, bool warned)
    {
        using var world = GameHarness.WithPlayer();
        world.Player.HP = hp;
        world.Step();
        var health = Cue<HealthReadout>(world);
        Assert.Equal(figures, health.figures.text);
        Assert.Equal(hp / 1000f, health.fill.fillAmount, 3);
        Assert.Equal(warned, health.lowWarning.activeInHierarchy);
    }

    [Fact]
    public void A_helmet_that_breaks_says_so()
    {
        using var world = GameHarness.WithPlayer();
        var helmet = world.Catalogue.GetArmorByIndex(1101);
        // Less than the 30 raw damage of the hit below, so that one hit uses the helmet up. The
        // toast must be up as soon as Hurt returns and gone 2.1 s later.
        helmet.durability = 10;
        world.Game.nowUseHeadArmor = helmet;
        world.Player.UpdatePlayerEquipImg();

        world.Player.Hurt(30, CharacterType.Enemy);
        var toast = Cue<HudToast>(world).label;
        Assert.True(toast.gameObject.activeInHierarchy);
        Assert.Equal("头盔已损坏", toast.text);
        world.Wait(2.1f);
        Assert.False(toast.gameObject.activeInHierarchy);
    }

    /// <summary>The reserve of the gun's rounds is spent and a box of them lies in the backpack: the line says how to load it, with the magazine full or empty.</summary>
    [Theory]
    [InlineData(false, 0, "备用弹药用完了：点背包，点5.56子弹再点使用")]
    [InlineData(true, 0, "备用弹药用完了：按 Tab 打开背包，点5.56子弹再点使用")]
    [InlineData(true, 30, "备用弹药用完了：按 Tab 打开背包，点5.56子弹再点使用")]
    public void Rounds_left_in_the_backpack_with_the_reserve_spent_are_named_with_the_way_to_load_them(bool keys, int magazine, string cue)
    {
        using var world = GameHarness.WithPlayer(keyHints: new Keys(keys));
        // ChangeBulletNum adds a signed amount, so passing the negated reserve brings it to
        // exactly zero.
        world.Game.ChangeBulletNum(-world.Game.SMGBulletNum, BulletType.五点五六子弹);
        world.Equip(NowUseWeaponType.主武器, Rifle, magazine);
        world.Game.backpackItems.Add(world.Catalogue.GetBulletByIndex(1305));
        world.Step();

        var slots = Cue<WeaponSlotCues>(world);
        Assert.True(slots.reloadCue.gameObject.activeInHierarchy);
        Assert.Equal(cue, slots.reloadCue.text);

        world.Game.ChangeBulletNum(30, BulletType.五点五六子弹);
        world.Step();
        // With rounds back in reserve the backpack hint has no reason to stay. The line remains
        // only for an empty magazine, which still has to be reloaded.
        Assert.Equal(magazine == 0, slots.reloadCue.gameObject.activeInHierarchy);
    }

    [Theory]
    [InlineData(false, "弹匣空了，点击换弹按钮", "")]
    [InlineData(true, "弹匣空了，按 R 换弹", "R")]
    public void The_slot_in_hand_is_framed_an_empty_magazine_names_the_reload_and_a_reload_fills_the_slot(bool keys, string cue, string badge)
    {
        using var world = GameHarness.WithPlayer(keyHints: new Keys(keys));
        // An empty magazine with rounds in reserve asks for a reload; with no reserve the line
        // would point to the backpack instead.
        world.Game.ChangeBulletNum(60, BulletType.五点五六子弹);
        world.Equip(NowUseWeaponType.主武器, Rifle, magazine: 0);
        world.Step();
        var slots = Cue<WeaponSlotCues>(world);
        // The main weapon has the first of the four slots, and the frame sprite marks the slot in
        // hand.
        Assert.Equal(new[] { true, false, false, false }, slots.slots.Select(s => s.Frame.sprite == slots.inHandFrame));
        Assert.True(slots.reloadCue.gameObject.activeInHierarchy);
        Assert.Equal(cue, slots.reloadCue.text);
        var reloadBadge = Cue<KeyBadges>(world).badges.Single(b => b.Action == ControlAction.Reload);
        Assert.Equal(keys, reloadBadge.Badge.activeInHierarchy);
        Assert.Equal(badge, reloadBadge.Label.text);

        world.Press(world.Hud.loadBulletBtn);
        // Checked without a frame in between: the press itself takes the cue away, not the end of
        // the reload.
        Assert.False(slots.reloadCue.gameObject.activeInHierarchy);
        // The fill is about half after 0.75 s, which fits a reload of roughly 1.5 s. One more
        // second is past its end, so the bar is gone and the magazine holds 30.
        world.Wait(0.75f);
        var bar = slots.slots[0].Reload;
        Assert.True(bar.gameObject.activeInHierarchy);
        Assert.InRange(bar.fillAmount, 0.45f, 0.6f);
        world.Wait(1f);
        Assert.False(bar.gameObject.activeInHierarchy);
        Assert.Equal(30, world.Player.mainWeaponBulletNum);
    }

    [Fact]
    public void In_a_raid_an_arrow_points_out_with_the_walk_no_shorter_than_the_straight_line_until_the_player_stands_in_it()
    {
        using var world = GameHarness.AtMainMenu();
        world.EnterRaid();
        var pointer = Cue<ExitPointer>(world);
        world.Step();
        var player = world.Player.transform.position;
        // The straight line to the nearest area is the least the walk can be.
        float straight = world.EvacuationAreas().Min(a => Vector3.Distance(a.position, player));

        Assert.True(pointer.arrow.gameObject.activeInHierarchy);
        // The arrow's position is measured from the middle of the screen, so normalizing it gives
        // the direction it points in.
        var dir = Vector2.Normalize(pointer.arrow.anchoredPosition);
        Assert.Equal(CompassArrow.Toward(dir), pointer.glyph.text);
        var metres = int.Parse(pointer.distance.text.Replace("撤离点 ", "").Replace("米", ""), CultureInfo.InvariantCulture);
        // The lower bound is floored because the label shows whole metres, and the upper one
        // allows for detours. A straight 37.6 accepts 37 to 75.
        Assert.InRange(metres, (int)MathF.Floor(straight), (int)(straight * 2f));

        world.WalkIntoEvacuation();
        world.Step();
        Assert.False(pointer.arrow.gameObject.activeInHierarchy);
    }

    /// <summary>A player who only ever walks where the arrow points reaches an evacuation area without once standing in a wall.</summary>
    [Theory]
    [InlineData(MapName.Frontier)]
    [InlineData(MapName.Arena)]
    [InlineData(MapName.ForbiddenZone)]
    public void Walking_where_the_arrow_points_leads_out_around_the_walls(MapName map)
    {
        const float Stride = 0.2f;
        using var world = GameHarness.AtMainMenu();
        world.EnterRaid(map);
        // Enemies met on the way must not end the walk by killing the player.
        world.Player.muteki = true;
        TiledMap.TryParse(MapFiles.Read(map.ToString()), out var tiled, out _);
        // The walls are read again from the map file, so the arrow's route is judged by a grid
        // built in the test. A position counts as blocked when a body of radius 0.3 would not fit.
        var walls = new WalkGrid(tiled, radius: 0.3f);
        var pointer = Cue<ExitPointer>(world);
        world.Step();

        // The arrow hides on arrival, which ends the loop. The limit of 2000 steps, 400 units of
        // walking, stops a route that goes in circles.
        for (int step = 0; step < 2000 && pointer.arrow.gameObject.activeInHierarchy; step++)
        {
            var at = world.Player.transform.position;
            Assert.False(walls.IsBlocked(new Vector2(at.X, at.Y)), $"step {step}: the arrow led into a wall at {at}");
            var dir = Vector2.Normalize(pointer.arrow.anchoredPosition);
            world.PlacePlayer(at + new Vector3(dir * Stride, 0f));
        }

        // Tells arrival apart from the other ways out of the loop, such as running out of steps.
        Assert.True(world.Raid.onTarget, "the arrow's way ends in an evacuation area");
    }

    /// <summary>The player stands in the middle of the screen; no HUD button of any zone lies over the fight around it.</summary>
    [Theory]
    [InlineData(MapType.DarkZone, 1280, 720)]
    [InlineData(MapType.RougeZone, 1280, 720)]
    [InlineData(MapType.ChickenZone, 800, 600)]
    [InlineData(MapType.SchoolZone, 2400, 1080)]
    public void No_hud_button_covers_the_area_around_the_player(MapType zone, int width, int height)
    {
        using var world = GameHarness.WithPlayer(zone);
        world.Runtime.SetScreenSize(width, height);
        // Offers one reward so that its action button is up and gets measured with the others.
        world.Hud.CheckGetBtn([new RewardBase { actionText = "打开" }]);
        world.Step();
        // Rectangles depend on the screen size and on the button just shown, so the layout has to
        // run before they are read.
        UiTree.Layout();
        var middle = UiGeometry.CanvasSize() / 2f;
        // 700 by 500 canvas units, not pixels, around the middle. On a canvas of 1920 by 1080 it
        // covers x from 610 to 1310 and y from 290 to 790.
        var fight = new RectF(middle.X - 350f, middle.Y - 250f, 700f, 500f);
        foreach (var button in world.Hud.GetComponentsInChildren<Button>().Where(b => b.gameObject.activeInHierarchy))
        {
            var r = UiGeometry.RectOf((RectTransform)button.transform);
            // The comparisons are strict, so a button that merely touches the border passes: one
            // starting at x = 1310 does not overlap an area ending there.
            bool overlaps = r.x < fight.x + fight.width && fight.x < r.x + r.width && r.y < fight.y + fight.height && fight.y < r.y + r.height;
            Assert.False(overlaps, $"'{button.transform.HierarchyPath}' lies over the player at {r}");
        }
    }
}
