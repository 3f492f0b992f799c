/*
 * Checks picture paths in two ways. FixedPicturePaths builds extensionless paths from literals,
 * name lists, enum names and a number range, and a theory looks for each one as a .png below
 * GameHarness.ShippedContent. The other tests run the game itself and treat a log message starting
 * with 资源 as a missing resource, so they catch paths that only arise while the game runs.
 */
using Quellmark.Game.Tests.Levels;
using Quellmark.Game.Core;

namespace Quellmark.Game.Tests.Content;

/// <summary>Every picture the game asks for by path is shipped: the fixed paths, and whatever loading each map asks for.</summary>
public class ResourcePathTests
{
    static readonly string[] ContainerPictures = ["敌人箱子", "保险箱子", "医疗箱子", "保险箱子2", "弹药箱子", "空投箱子"];
    static readonly string[] SkinPictures = ["猴", "狗", "猫", "卡嘉", "奥八嘎", "沙威玛", "僵尸狗"];

    /// <summary>
    /// The cards and tiles come from the enum names, so a new RougeRewardType or MapName member
    /// adds its own cases and fails until its pictures exist.
    /// </summary>
    public static TheoryData<string> FixedPicturePaths()
    {
        var paths = new TheoryData<string>
        {
            "物品Icon/默认/无武器", "物品Icon/默认/无手枪", "物品Icon/默认/无头盔", "物品Icon/默认/无护甲",
            "物品Icon/刀/金箍棒", "物品Icon/刀/M3军刀", "ProjectData/Quellmark/01",
            "关卡Icon/Frontier", "关卡Icon/Arena", "关卡Icon/ForbiddenZone",
        };
        foreach (var name in ContainerPictures)
        {
            paths.Add("物品Icon/箱子/" + name + "开");
            paths.Add("物品Icon/箱子/" + name + "关");
        }
        foreach (var skin in SkinPictures) paths.Add("PlayerSkin/" + skin);
        foreach (var card in Enum.GetNames<RougeRewardType>()) paths.Add("卡片Icon/" + card);
        // Both ends count, so this adds 18 paths, from My/Textrues/0 to My/Textrues/17.
        for (int age = 0; age <= 17; age++) paths.Add("My/Textrues/" + age);
        foreach (var map in Enum.GetNames<MapName>())
        {
            paths.Add($"Tiles/{map}/floor");
            paths.Add($"Tiles/{map}/wall");
        }
        return paths;
    }

    [Theory]
    [MemberData(nameof(FixedPicturePaths))]
    public void A_fixed_picture_path_resolves_to_a_shipped_picture(string path)
    {
        Assert.True(File.Exists(Path.Combine(GameHarness.ShippedContent, path + ".png")), path);
    }

    [Fact]
    public void Every_catalogue_item_and_every_helmet_and_armour_overlay_has_its_picture()
    {
        using var game = new GameHarness();
        game.OpenMainScene();
        var catalogue = ItemDicManager.instance!;
        // Without this, an empty catalogue would pass, since the loop below would have nothing to
        // check.
        Assert.NotEmpty(catalogue.itemTypeDic);
        foreach (var index in catalogue.itemTypeDic.Keys)
            Assert.True(catalogue.TryToFindItemImg(index) != null, $"item {index}");
        // Index -1 stands for an empty slot and has no overlay, so only positive indexes are
        // checked.
        foreach (var index in catalogue.armorItemDic.Keys.Where(i => i > 0))
        {
            string overlay = catalogue.itemTypeDic[index] == ItemType.防弹头盔 ? "helmet_" : "armor_";
            Assert.True(File.Exists(Path.Combine(GameHarness.ShippedContent, "Sprites/Overlay/" + overlay + index + ".png")), $"overlay of {index}");
        }
        Assert.DoesNotContain(game.Log.Lines, l => l.Message.StartsWith("资源", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(MapName.Frontier)]
    [InlineData(MapName.Arena)]
    [InlineData(MapName.ForbiddenZone)]
    [InlineData(MapName.ChickenZone)]
    [InlineData(MapName.RougeMap1)]
    [InlineData(MapName.SchoolMap1)]
    public void Entering_a_map_asks_for_no_missing_resource(MapName map)
    {
        using var world = GameHarness.AtMainMenu();
        world.EnterLevel(map);
        // Gives the map a second of game time, so that requests made after entry reach the log
        // too.
        world.Wait(1f);
        Assert.DoesNotContain(world.Log.Lines, l => l.Message.StartsWith("资源", StringComparison.Ordinal));
    }
}
