/*
 * Covers how ItemDicManager reads the item file and answers lookups, random draws and revivals.
 * Most tests write a small file through ItemFileFixture, point a GameHarness at its folder and
 * call Load, which adds the component and returns it with its tables filled. Rows are
 * colon-separated, and the third field, the kind, decides which table takes the row and how many
 * fields it needs. Index -1 is reserved for the built-in empty-slot records. Failed lookups still
 * return something and write to the log, so many tests check result and message together.
 */
using static System.FormattableString;
using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game.Tests.Core;

public class ItemCatalogueTests
{
    /// <summary>
    /// Fields start with index, name, kind and price. Guns go on with damage and end with the
    /// magazine size, armour ends with its defence level, ammunition with its amount and medicine
    /// with its healing. Row 102 has the same kind as 101 but is a melee weapon, and there is no
    /// sniper ammunition, which later tests rely on.
    /// </summary>
    const string Rows =
        "101:AKM:1:5000:5:6:100:3:30\n" +
        "102:匕首:1:100:9:2:3:-1:0\n" +
        "1101:一级头盔:11:1500:1\n" +
        "1201:一级防弹衣:12:2000:2\n" +
        "1301:手枪子弹:13:300:30\n" +
        "1303:7.62子弹:13:600:30\n" +
        "1401:绷带:14:300:10\n" +
        "2101:金币:21:900\n";

    /// <summary>A catalogue read from the harness's content folder.</summary>
    static ItemDicManager Load(GameHarness game)
    {
        // No frame is stepped after the component is added: the file is read during AddComponent,
        // so the tables can be used at once.
        game.Stage();
        return new GameObject("ItemDicManager").AddComponent<ItemDicManager>();
    }

    /// <summary>Every row the catalogue took, with the record each table made of it.</summary>
    // Invariant, so a minus sign reads the same in every locale.
    static string Describe(ItemDicManager c) => string.Join("\n", c.itemTypeDic.Select(e => Invariant($"{e.Key}:{e.Value}"))
        .Concat(c.gunItemDic.Values.Select(g => Invariant($"{g.itemIndex}:{g.itemName}:{g.damage}:{g.bulletType}")))
        .Concat(c.armorItemDic.Values.Select(a => Invariant($"{a.itemIndex}:{a.itemName}:{a.defendLevel}")))
        .Concat(c.bulletItemDic.Values.Select(b => Invariant($"{b.itemIndex}:{b.itemName}:{b.saveNum}")))
        .Concat(c.healItemDic.Values.Select(h => Invariant($"{h.itemIndex}:{h.itemName}:{h.healNum}")))
        .Concat(c.sellItemDic.Values.Select(v => Invariant($"{v.itemIndex}:{v.itemName}:{v.price}"))));

    [Fact]
    public void Line_ends_and_blank_lines_do_not_change_the_catalogue()
    {
        string lf, crlf;
        using (var file = new ItemFileFixture(Rows))
        using (var game = new GameHarness(contentRoot: file.Root))
            lf = Describe(Load(game));
        // Adds a blank line at the top and one after each row, besides changing the line ends.
        using (var file = new ItemFileFixture("\r\n" + Rows.Replace("\n", "\r\n\r\n")))
        using (var game = new GameHarness(contentRoot: file.Root))
            crlf = Describe(Load(game));

        Assert.Equal(lf, crlf);
        // Guards against two equally empty catalogues, and shows that the last row was reached and
        // the built-in placeholder is present.
        Assert.Contains("2101:金币:900", lf);
        Assert.Contains("-1:无武器:0:无", lf);
    }

    /// <summary>
    /// Rows must have the fields of their kind: a gun needs nine and the first case has eight. The
    /// last three show that index -1 is refused for a gun, for armour and even for a kind without a
    /// table.
    /// </summary>
    [Theory]
    [InlineData("301:P92:3:1500:3:4:70:1", "字段不足")]
    [InlineData("301:P92", "字段不足")]
    [InlineData("301:P92:3:1500:3:4:70:1:1x", "不是整数")]
    [InlineData("101:AKM:1:5000:5:6:100:3:30", "重复的编号")]
    [InlineData("1302:霰弹枪子弹:13:400", "字段不足")]
    [InlineData("-1:空枪:1:0:1:1:1:3:0", "编号 -1")]
    [InlineData("-1:空甲:11:0:1", "编号 -1")]
    [InlineData("-1:钥匙:9", "编号 -1")]
    public void A_faulty_row_stops_loading_and_keeps_the_rows_before_it(string faulty, string reason)
    {
        // The faulty row is the second line, counted from 1, and a good row follows it to show
        // that reading stops instead of skipping.
        using var file = new ItemFileFixture("101:AKM:1:5000:5:6:100:3:30\n" + faulty + "\n2101:金币:21:900\n");
        using var game = new GameHarness(contentRoot: file.Root);

        var catalogue = Load(game);

        // The built-in -1 records are not in the type table, so 101 is the only key.
        Assert.Equal([101], catalogue.itemTypeDic.Keys);
        Assert.Empty(catalogue.sellItemDic);
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("第2行") && l.Message.Contains(reason));
    }

    [Theory]
    [InlineData("-1:空枪:1:0:1:1:1:3:0")]
    [InlineData("-1:空甲:12:0:1")]
    [InlineData("1102:坏头盔:11:x:1")]
    public void The_rows_kept_before_a_faulty_row_still_drop_as_loot(string faulty)
    {
        using var file = new ItemFileFixture("101:AKM:1:5000:5:6:100:3:30\n1101:一级头盔:11:1500:1\n" + faulty + "\n1201:一级防弹衣:12:2000:2\n");
        using var game = new GameHarness(contentRoot: file.Root);

        var catalogue = Load(game);

        // One gun and one helmet were read before the fault, so each draw has a single possible
        // result.
        Assert.Equal((101, 1101), (catalogue.RandomGetGun().itemIndex, catalogue.RandomGetHeadArmor().itemIndex));
        // The refused row did not replace the built-in record, whose kind is 无 and not that of the
        // faulty row.
        Assert.Equal((-1, ItemType.无), (catalogue.gunItemDic[-1].itemIndex, catalogue.gunItemDic[-1].itemType));
        Assert.DoesNotContain(game.Errors, e => e.Contains("没有可掉落", StringComparison.Ordinal));
    }

    [Fact]
    public void Extra_fields_are_ignored_and_unknown_kinds_only_enter_the_type_table()
    {
        // The first row has a tenth field; the second has kind 9, for which there is no table.
        using var file = new ItemFileFixture("101:AKM:1:5000:5:6:100:3:30:多余\n901:钥匙:9\n");
        using var game = new GameHarness(contentRoot: file.Root);

        var catalogue = Load(game);

        Assert.Equal(30, catalogue.gunItemDic[101].saveBulletsNum);
        Assert.Equal((ItemType)9, catalogue.itemTypeDic[901]);
        // Two entries: 101 and the built-in -1.
        Assert.Equal(2, catalogue.gunItemDic.Count);
        Assert.Null(catalogue.TryToFindItemImg(901));
    }

    [Fact]
    public void Lookups_hand_out_new_copies()
    {
        using var file = new ItemFileFixture(Rows);
        using var game = new GameHarness(contentRoot: file.Root);
        var catalogue = Load(game);

        var first = catalogue.GetGunByIndex(101);
        var second = catalogue.GetGunByIndex(101);
        // Changing one copy must reach neither the next copy nor the table, or wear on one gun
        // would show on all guns of that index.
        first.damage = 99;
        first.durability = 3;

        Assert.NotSame(first, second);
        Assert.Equal((5, 400), (second.damage, second.durability));
        Assert.Equal(5, catalogue.gunItemDic[101].damage);
        // Asking for -1 is a valid request and gives durability 400, unlike an unknown index,
        // which gives a placeholder with 0.
        Assert.Equal(400, catalogue.GetGunByIndex(-1).durability);
        Assert.Equal(400, catalogue.GetArmorByIndex(-1).durability);
    }

    [Fact]
    public void Missing_weapons_and_armour_give_fresh_placeholders()
    {
        using var file = new ItemFileFixture(Rows);
        using var game = new GameHarness(contentRoot: file.Root);
        var catalogue = Load(game);

        var gun = catalogue.GetGunByIndex(999);
        var armor = catalogue.GetArmorByIndex(999);

        Assert.Equal((-1, 0), (gun.itemIndex, gun.durability));
        Assert.Equal((-1, 0), (armor.itemIndex, armor.durability));
        // One message for each of the two failed lookups.
        Assert.Equal(2, game.Log.Lines.Count(l => l.Message == "key值错误"));
    }

    [Fact]
    public void Missing_supplies_fall_back_to_index_0_then_to_the_first_record()
    {
        // Only medicine gets a record with index 0; ammunition and goods for sale have none, so
        // they have to go one step further.
        using var file = new ItemFileFixture(Rows + "0:回复针:14:100:5\n");
        using var game = new GameHarness(contentRoot: file.Root);
        var catalogue = Load(game);

        Assert.Equal(0, catalogue.GetHealByIndex(9999)!.itemIndex);
        // Index 9999 is missing but 0 is found, which makes one message.
        Assert.Equal(1, game.Log.Lines.Count(l => l.Message == "key值错误"));

        var bullet = catalogue.GetBulletByIndex(9999);
        Assert.Equal(1301, bullet!.itemIndex);
        // The fallback record is handed out as a copy too, so a caller cannot change the table
        // through it.
        Assert.NotSame(catalogue.bulletItemDic[1301], bullet);
        Assert.Equal(2101, catalogue.GetSellByIndex(5)!.itemIndex);
        // One message from before plus four from the last two lookups, which fits two each: one
        // for the index asked for and one for the missing 0.
        Assert.Equal(5, game.Log.Lines.Count(l => l.Message == "key值错误"));
    }

    [Fact]
    public void Random_loot_never_draws_the_placeholder_or_a_melee_weapon()
    {
        using var file = new ItemFileFixture(Rows);
        using var game = new GameHarness(contentRoot: file.Root);
        var catalogue = Load(game);

        // Rows holds two guns, one helmet and one body armour, so only a draw of 102 or of a
        // placeholder could break these equalities. Repeating makes a rare wrong draw likely to
        // show.
        for (int i = 0; i < 100; i++)
        {
            Assert.Equal(101, catalogue.RandomGetGun().itemIndex);
            Assert.Equal(1101, catalogue.RandomGetHeadArmor().itemIndex);
            Assert.Equal(1201, catalogue.RandomGetBodyArmor().itemIndex);
        }
        var drawnAmmo = Enumerable.Range(0, 100).Select(_ => catalogue.RandomGetBullet()!.itemIndex).ToHashSet();
        // Both ammunition rows have to turn up in the 100 draws. A set has no order, hence the
        // sorting.
        Assert.Equal([1301, 1303], drawnAmmo.Order());
    }

    [Fact]
    public void Ammunition_is_found_by_kind_or_falls_back_to_the_first_row()
    {
        using var file = new ItemFileFixture(Rows);
        using var game = new GameHarness(contentRoot: file.Root);
        var catalogue = Load(game);

        Assert.Equal(1303, catalogue.TryToFindBullet(BulletType.七点六二子弹)!.itemIndex);
        // Checked before the next lookup, because the log keeps its lines and the message is
        // expected from that one on.
        Assert.False(game.Log.Contains("没找到对应类型"));
        Assert.Equal(1301, catalogue.TryToFindBullet(BulletType.狙击枪子弹)!.itemIndex);
        Assert.True(game.Log.Contains("没找到对应类型"));
    }

    [Fact]
    public void Revival_takes_everything_but_the_durability_from_the_catalogue()
    {
        using var file = new ItemFileFixture(Rows);
        using var game = new GameHarness(contentRoot: file.Root);
        var catalogue = Load(game);

        var a = (ArmorItemData)catalogue.ReviveDataFromBase(new ItemDataBase { itemIndex = 1101, itemType = ItemType.防弹头盔, durability = 120 }, false);
        var b = (ArmorItemData)catalogue.ReviveDataFromBase(new ItemDataBase { itemIndex = 1101, itemType = ItemType.防弹头盔, durability = 300 }, false);
        var heal = catalogue.ReviveDataFromBase(new ItemDataBase { itemIndex = 1401, itemType = ItemType.回复药, durability = 7 }, false);

        Assert.NotSame(a, b);
        // Two revivals of the same index keep separate durabilities, so they do not share a
        // record.
        Assert.Equal((120, 300), (a.durability, b.durability));
        Assert.Equal(("一级头盔", 1500, 1), (a.itemName, a.price, a.defendLevel));
        // Medicine does not take the saved durability: 7 went in and 1 comes out.
        Assert.Equal((10, 1), (((HealItemData)heal).healNum, heal.durability));
    }

    /// <summary>
    /// The flag alone picks the placeholder, 无武器 for a gun slot and 无护甲 otherwise, whatever kind
    /// was saved.
    /// </summary>
    [Theory]
    [InlineData(-1, ItemType.无, true, "无武器")]
    [InlineData(-1, ItemType.无, false, "无护甲")]
    [InlineData(5555, ItemType.突击步枪, true, "无武器")]
    [InlineData(5555, ItemType.回复药, false, "无护甲")]
    public void Empty_slots_and_unknown_indexes_revive_as_placeholders(int index, ItemType kind, bool isGun, string name)
    {
        using var file = new ItemFileFixture(Rows);
        using var game = new GameHarness(contentRoot: file.Root);
        var catalogue = Load(game);

        var revived = catalogue.ReviveDataFromBase(new ItemDataBase { itemIndex = index, itemType = kind, durability = 50 }, isGun);

        // The passed durability of 50 is dropped, so a placeholder revives with 0.
        Assert.Equal((name, 0), (revived.itemName, revived.durability));
        // An empty slot is normal and stays silent; only an unknown index is logged.
        Assert.Equal(index != -1, game.Log.Contains("key值错误"));
    }

    [Fact]
    public void The_shipped_file_loads_whole_with_pictures_for_its_items()
    {
        using var game = new GameHarness();
        var catalogue = Load(game);

        // Checked before the undefined slot value further down, which adds its own message to the
        // log.
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error);
        foreach (var index in new[] { 101, 401, 1101, 1201, 1301, 1401, 2101 })
            Assert.NotNull(catalogue.TryToFindItemImg(index));
        foreach (var slot in Enum.GetValues<NowEquipType>())
            Assert.NotNull(catalogue.TryToFindDefaultImg(slot));
        // A value outside the enum still gets a picture, but it is logged.
        Assert.NotNull(catalogue.TryToFindDefaultImg((NowEquipType)9));
        Assert.True(game.Log.Contains("类型错误"));
    }

    [Fact]
    public void A_second_catalogue_removes_itself()
    {
        using var game = new GameHarness();
        var first = Load(game);

        var second = new GameObject("ItemDicManager").AddComponent<ItemDicManager>();
        // The duplicate is removed by the end of this frame, while the instance still points to
        // the first.
        game.Step();

        Assert.Same(first, ItemDicManager.instance);
        Assert.False(second.IsAlive);
        Assert.True(game.Log.Contains("重复管理器"));
    }
}
