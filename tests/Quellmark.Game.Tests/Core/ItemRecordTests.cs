/*
 * Checks how item records come out of text columns, out of another record and out of parameterless
 * constructors. ItemText.ParseInt is tried alone first, since a bad number must surface as
 * ItemDataFormatException; the constructor cases then read the public fields back. The case that
 * expects a log message opens a GameHarness, whose sink captures it.
 */
using Quellmark.Game.Core;

namespace Quellmark.Game.Tests.Core;

public class ItemRecordTests
{
    [Theory]
    [InlineData("12", 12)]
    [InlineData("+5", 5)]
    [InlineData("-7", -7)]
    [InlineData("  42 ", 42)]
    [InlineData("-2147483648", int.MinValue)]
    public void Numeric_fields_take_a_sign_and_surrounding_spaces(string field, int expected) =>
        Assert.Equal(expected, ItemText.ParseInt(field));

    /// <summary>
    /// 2147483648 is one above int.MaxValue, while -2147483648 above still fits; a space is
    /// accepted around the number but not between sign and digits.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("12a")]
    [InlineData("1.5")]
    [InlineData("2147483648")]
    [InlineData("- 5")]
    public void Other_numeric_text_is_a_data_error(string field) =>
        Assert.Throws<ItemDataFormatException>(() => ItemText.ParseInt(field));

    /// <summary>
    /// Index -1 marks a placeholder, so the 400 passed in is dropped for 0; index 101 keeps it.
    /// </summary>
    [Theory]
    [InlineData("-1", 0)]
    [InlineData("101", 400)]
    public void Weapons_and_armour_from_text_get_the_given_durability_unless_they_are_placeholders(string index, int durability)
    {
        Assert.Equal(durability, new GunItemData(index, "AKM", "1", "5000", "5", "6", "100", "3", "30", 400).durability);
        Assert.Equal(durability, new ArmorItemData(index, "头盔", "11", "800", "1", 400).durability);
    }

    [Fact]
    public void A_copy_is_a_new_item_at_full_durability()
    {
        // 37 differs from both 0 and 400, so wear carried into the copy would show.
        var worn = new GunItemData("101", "AKM", "1", "5000", "5", "6", "100", "3", "30", 400) { durability = 37 };
        var copy = new GunItemData(worn);

        Assert.Equal(400, copy.durability);
        Assert.Equal((worn.itemIndex, worn.itemName, worn.itemType, worn.price, worn.damage, worn.shotSpeed, worn.shotDis, worn.bulletType, worn.saveBulletsNum),
            (copy.itemIndex, copy.itemName, copy.itemType, copy.price, copy.damage, copy.shotSpeed, copy.shotDis, copy.bulletType, copy.saveBulletsNum));
        // Ammunition takes no durability argument; its copy stands at 1.
        Assert.Equal(1, new BulletItemData(new BulletItemData("1301", "手枪子弹", "13", "300", "30")).durability);
    }

    [Theory]
    [InlineData("手枪子弹", BulletType.手枪子弹)]
    [InlineData("7.62子弹", BulletType.七点六二子弹)]
    [InlineData("5.56子弹", BulletType.五点五六子弹)]
    public void Ammunition_takes_its_kind_from_its_name(string name, BulletType kind) =>
        Assert.Equal(kind, new BulletItemData("1301", name, "13", "300", "30").bulletType);

    /// <summary>
    /// The recognised text is "7.62子弹", in digits; the enumerator spells the number out, so the
    /// lookup fails, logs and leaves the kind at 0.
    /// </summary>
    [Fact]
    public void Ammunition_named_after_the_enumerator_is_not_recognised()
    {
        using var game = new GameHarness();

        var ammo = new BulletItemData("1303", "七点六二子弹", "13", "600", "30");

        Assert.Equal(0, (int)ammo.bulletType);
        Assert.True(game.Log.Contains("类型错误"));
    }

    [Fact]
    public void The_placeholders_are_the_empty_slots()
    {
        var gun = new GunItemData();
        var armor = new ArmorItemData();

        Assert.Equal((-1, "无武器", ItemType.无, 0, BulletType.无), (gun.itemIndex, gun.itemName, gun.itemType, gun.durability, gun.bulletType));
        Assert.Equal((-1, "无护甲", ItemType.无, 0, 0), (armor.itemIndex, armor.itemName, armor.itemType, armor.durability, armor.defendLevel));
    }
}
