/*
 * Checks how loot containers are filled, placed and opened. Boxes are instantiated from the
 * template under the level and initialised either by kind and position or from a fallen enemy, and
 * saveItems is then inspected. The later tests go on through the HUD's pick-up button to the
 * backpack panel, where the container's list appears beside the player's. There a frame must pass
 * between placing the box and pressing the button.
 */
using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Combat;
using Quellmark.Game.Levels;
using Quellmark.Game.UI;
using Quellmark.Game.Scenes.Templates;
using Quellmark.Game.Tests.Combat;

namespace Quellmark.Game.Tests.Loot;

public sealed class ContainerTests : IDisposable
{
    readonly GameHarness w = GameHarness.WithPlayer();

    public void Dispose() => w.Dispose();

    RewardBox NewBox() => Resources.Load<Template>(RewardBoxTemplate.Path)!.Instantiate<RewardBox>(w.Level.transform)!;

    /// <summary>
    /// Reduces an item type to a coarse word for comparison. The gun arm is a numeric range, so it
    /// depends on the order of the enum's values; "?" matches no expected word and makes the test
    /// fail.
    /// </summary>
    static string Kind(ItemDataBase item) => item.itemType switch
    {
        ItemType.换金道具 => "valuable",
        ItemType.回复药 => "heal",
        ItemType.子弹 => "ammo",
        ItemType.防弹头盔 or ItemType.防弹衣 => "armour",
        >= ItemType.突击步枪 and <= ItemType.射手步枪 => "gun",
        _ => "?",
    };

    /// <summary>
    /// The string lists the leading items in order and the number counts what follows: KeyBox has
    /// four valuables and one extra, five items in all.
    /// </summary>
    [Theory]
    [InlineData(BoxType.KeyBox, "valuable valuable valuable valuable", 1)]
    [InlineData(BoxType.KeyBox2, "valuable valuable valuable", 2)]
    [InlineData(BoxType.HealBox, "heal heal heal heal heal heal", 0)]
    [InlineData(BoxType.BulletBox, "ammo ammo ammo ammo ammo ammo", 0)]
    [InlineData(BoxType.SupportBox, "gun gun ammo ammo armour armour", 0)]
    public void Every_container_kind_holds_its_fixed_loot_then_its_extras(BoxType type, string fixedKinds, int extras)
    {
        string[] expected = fixedKinds.Split(' ');
        // The extras may be any of three kinds, so one box proves little; twenty fresh ones are
        // checked.
        for (int draw = 0; draw < 20; draw++)
        {
            var box = NewBox();
            box.InitBox(type, new Vector3(3f, 2f, 0f));

            var kinds = box.saveItems.Select(Kind).ToArray();
            Assert.Equal(expected.Length + extras, kinds.Length);
            Assert.Equal(expected, kinds.Take(expected.Length));
            Assert.All(kinds.Skip(expected.Length), k => Assert.Contains(k, new[] { "gun", "armour", "ammo" }));
            Assert.Equal(new Vector3(3f, 2f, 0f), box.transform.position);
            Assert.False(box.isOpening);
        }
    }

    [Fact]
    public void A_supply_container_wears_one_helmet_or_body_armour_in_each_of_its_last_places()
    {
        var seen = new HashSet<ItemType>();
        for (int draw = 0; draw < 30; draw++)
        {
            var box = NewBox();
            box.InitBox(BoxType.SupportBox, Vector3.Zero);
            // Skips the two guns and two ammunition items, leaving the two armour places; types
            // gather across all thirty boxes.
            seen.UnionWith(box.saveItems.Skip(4).Select(i => i.itemType));
            Assert.All(box.saveItems.Take(2), gun => Assert.NotEqual(BulletType.无, ((GunItemData)gun).bulletType));
        }
        // Both kinds must have turned up and nothing else. Sorting removes the set's arbitrary
        // order, and the expected array follows the enum's order.
        Assert.Equal(new[] { ItemType.防弹头盔, ItemType.防弹衣 }, seen.Order());
    }

    /// <summary>
    /// EnemyBox is a defined kind that this overload refuses, while 9 is cast in as an unknown one;
    /// they log different messages.
    /// </summary>
    [Theory]
    [InlineData(BoxType.EnemyBox, "重载错误")]
    [InlineData((BoxType)9, "类型错误")]
    public void A_kind_a_level_cannot_spawn_leaves_the_container_empty_and_unmoved(BoxType type, string message)
    {
        var box = NewBox();
        box.InitBox(type, new Vector3(5f, 5f, 0f));

        Assert.Empty(box.saveItems);
        // The call asked for (5, 5, 0), so a zero position shows that the box was rejected before
        // being moved.
        Assert.Equal(Vector3.Zero, box.transform.position);
        Assert.Null(box.GetComponent<SpriteRenderer>()!.sprite);
        Assert.Contains(w.Log.Lines, l => l.Message == message);
    }

    [Fact]
    public void An_enemy_container_is_the_very_list_the_enemy_carried_where_it_fell()
    {
        var enemy = new GameObject("Enemy").AddComponent<Enemy>();
        enemy.transform.position = new Vector3(-2f, 7f, 0f);
        var carried = new List<ItemDataBase>
        {
            w.Catalogue.GetGunByIndex(101), w.Catalogue.GetArmorByIndex(1101), w.Catalogue.GetArmorByIndex(1201),
            w.Catalogue.TryToFindBullet(BulletType.七点六二子弹)!, w.Catalogue.GetSellByIndex(2101)!,
        };
        enemy.backpackForDie = carried;

        var box = NewBox();
        box.InitBox(enemy);

        // Same, not Equal: the box holds the enemy's own list, so removing loot from the box also
        // removes it from backpackForDie.
        Assert.Same(carried, box.saveItems);
        Assert.Equal(5, box.saveItems.Count);
        Assert.Equal(BoxType.EnemyBox, box.boxType);
        Assert.Equal(enemy.transform.position, box.transform.position);
        Assert.Equal(Resources.Load<Sprite>("物品Icon/箱子/敌人箱子关"), box.GetComponent<SpriteRenderer>()!.sprite);
    }

    [Fact]
    public void Reopening_a_container_shows_what_the_player_left_in_it()
    {
        var box = NewBox();
        box.InitBox(BoxType.KeyBox, Vector3.Zero);
        var first = box.saveItems[0];
        w.Step();

        w.Press(w.Hud.getBtn);
        Assert.Equal("死亡角色的背包", w.Backpack.titleText.text);
        // Four fixed valuables plus one extra.
        Assert.Equal(5, w.CellsUnder(w.Backpack.enemyBP_T).Length);
        w.Press(w.CellOf(first));
        w.Press(w.ItemCard.setToBP);
        w.Press(w.Backpack.returnBtn);

        w.Press(w.Hud.getBtn);

        Assert.Equal(4, box.saveItems.Count);
        Assert.DoesNotContain(first, box.saveItems);
        // Compares in order as well, so the remaining cells must follow the container's list after
        // the first record is gone.
        Assert.Equal(box.saveItems, w.CellsUnder(w.Backpack.enemyBP_T).Select(c => c.thisData));
        Assert.Contains(first, w.Game.backpackItems);
        Assert.True(box.isOpening);
        Assert.Equal(Resources.Load<Sprite>("物品Icon/箱子/保险箱子开"), box.GetComponent<SpriteRenderer>()!.sprite);
    }

    [Fact]
    public void The_pick_up_button_names_the_container_in_reach_which_opens_beside_the_backpack()
    {
        var box = NewBox();
        // Placing the box on the player puts it in reach without any movement.
        box.InitBox(BoxType.HealBox, w.Player.transform.position);
        w.Step(2);

        var hud = w.Hud;
        Assert.True(hud.getBtn.gameObject.activeSelf);
        Assert.Equal("搜索", hud.getBtnText.text);
        Assert.Same(box, w.Player.canActionProps[0]);
        w.Press(hud.getBtn);

        Assert.Equal(PanelType.BackpackPanel, PanelManager.instance!.nowOpenPanel);
        Assert.Equal(BP_PanelType.背包和敌方背包, w.Backpack.nowOpenType);
        Assert.Equal(6, w.CellsUnder(w.Backpack.enemyBP_T).Length);
    }
}
