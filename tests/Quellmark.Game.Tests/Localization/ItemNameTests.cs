/*
 * Checks how item rows of the data file turn into names in the two languages. A test starts a
 * game, on a one-row file or on the shipped content, lets Load add an ItemDicManager, and fetches
 * records by index through Copy. GameTexts.NameOf then gives the name for the language currently
 * set in LocalizationManager, so the order of setLang and NameOf decides which name is seen.
 */
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Services;

namespace Quellmark.Game.Tests.Localization;

/// <summary>The English name of an item is the field after its kind's own fields in the item data file.</summary>
public class ItemNameTests
{
    /// <summary>
    /// The game has to be staged before the component is added, since the callers read the
    /// catalogue at once.
    /// </summary>
    static ItemDicManager Load(GameHarness game)
    {
        game.Stage();
        return new GameObject("ItemDicManager").AddComponent<ItemDicManager>();
    }

    /// <summary>
    /// Picks the getter that matches the item's type. The first arm relies on the gun types lying
    /// in one unbroken enum range; a type not named here is fetched as a sell item.
    /// </summary>
    static ItemDataBase Copy(ItemDicManager catalogue, int index) => catalogue.itemTypeDic[index] switch
    {
        >= ItemType.突击步枪 and <= ItemType.射手步枪 => catalogue.GetGunByIndex(index),
        ItemType.防弹头盔 or ItemType.防弹衣 => catalogue.GetArmorByIndex(index),
        ItemType.子弹 => catalogue.GetBulletByIndex(index)!,
        ItemType.回复药 => catalogue.GetHealByIndex(index)!,
        _ => catalogue.GetSellByIndex(index)!,
    };

    /// <summary>
    /// The third field is the type and the fourth the price. A helmet (11) has one more field
    /// before its English name, a type 21 item has none, so "Gold Coin" follows 900 directly. The
    /// other rows show that spaces around the name are trimmed, a field after it is ignored, and a
    /// missing name gives the Chinese one.
    /// </summary>
    [Theory]
    [InlineData("101:AKM:1:5000:5:6:100:3:30:Kalashnikov", "AKM", "Kalashnikov", 5000)]
    [InlineData("307:沙漠之鹰:3:9000:7:2:85:1:7:Desert Eagle", "沙漠之鹰", "Desert Eagle", 9000)]
    [InlineData("1101:一级头盔:11:1500:1:Level 1 Helmet", "一级头盔", "Level 1 Helmet", 1500)]
    [InlineData("1303:7.62子弹:13:600:30:7.62 Ammo", "7.62子弹", "7.62 Ammo", 600)]
    [InlineData("1401:绷带:14:300:10: Bandage ", "绷带", "Bandage", 300)]
    [InlineData("2101:金币:21:900:Gold Coin:more", "金币", "Gold Coin", 900)]
    [InlineData("2109:金条:21:6000", "金条", "金条", 6000)]
    public void Each_kind_reads_its_English_name_after_its_own_fields_and_falls_back_to_the_Chinese_one(
        string row, string chinese, string english, int price)
    {
        using var file = new ItemFileFixture(row + "\n");
        using var game = new GameHarness(contentRoot: file.Root);
        var catalogue = Load(game);
        int index = catalogue.itemTypeDic.Keys.Single();
        var item = Copy(catalogue, index);
        // The base record carries no name, so the English name of the revived item can only come
        // from the catalogue.
        var revived = catalogue.ReviveDataFromBase(new ItemDataBase { itemIndex = index, itemType = item.itemType, durability = 9 }, false);

        // Checked before the switch: itemName holds the Chinese name, and NameOf returns it until
        // English is set.
        Assert.Equal((chinese, price), (item.itemName, item.price));
        Assert.Equal(chinese, GameTexts.NameOf(item));
        LocalizationManager.GetInstance.setLang(LocalizationManager.english);
        Assert.Equal((english, english), (GameTexts.NameOf(item), GameTexts.NameOf(revived)));
        Assert.DoesNotContain(game.Log.Lines, l => l.Message.StartsWith("物品数据错误", StringComparison.Ordinal));
    }

    [Fact]
    public void Ammunition_keeps_its_kind_from_the_Chinese_name()
    {
        using var file = new ItemFileFixture("1305:5.56子弹:13:500:30:5.56 Ammo\n");
        using var game = new GameHarness(contentRoot: file.Root);

        Assert.Equal(BulletType.五点五六子弹, Load(game).GetBulletByIndex(1305)!.bulletType);
    }

    [Fact]
    public void Every_item_of_the_shipped_file_and_every_placeholder_has_a_Latin_name_in_English()
    {
        using var game = new GameHarness();
        var catalogue = Load(game);
        LocalizationManager.GetInstance.setLang(LocalizationManager.english);

        var names = catalogue.itemTypeDic.Keys.Where(i => catalogue.itemTypeDic[i] != (ItemType)9).Select(i => Copy(catalogue, i))
            .Append(catalogue.GetGunByIndex(-1)).Append(catalogue.GetArmorByIndex(-1)).Select(GameTexts.NameOf).ToList();

        // U+2E80 is where the CJK blocks start, so accented Latin letters pass while Chinese
        // characters and full-width signs fail.
        Assert.All(names, name => Assert.True(name.Length > 0 && name.All(c => c < '\u2E80'), "not English: " + name));
    }
}
