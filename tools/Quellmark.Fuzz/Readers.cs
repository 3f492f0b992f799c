using CsCheck;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Services;

namespace Quellmark.Fuzz;

/// <summary>
/// One of the readers of files a player's disk may damage: the damaged inputs it is fed, and how
/// one is read. Reading never throws; <see cref="Read"/> throws only when the reader broke its
/// own contract (an exception escaped, or a result that is neither a value nor a reason).
/// </summary>
public sealed record Reader(string Name, Gen<string> Inputs, Action<string> Read);

public static class Readers
{
    public const string ItemData = "item-data";
    public const string StringTable = "string-table";
    public const string SavedItemLists = "saved-lists";
    public const string StoreFile = "store-file";
    public const string TiledMap = "tiled-map";

    /// <summary>A saved backpack as the game writes it: a weapon, two empty slots, armour, a helmet, loot.</summary>
    public const string SavedBackpack =
        "[{\"itemIndex\":101,\"itemType\":1,\"durability\":400},{\"itemIndex\":-1,\"itemType\":-1,\"durability\":0}," +
        "{\"itemIndex\":-1,\"itemType\":-1,\"durability\":0},{\"itemIndex\":1201,\"itemType\":12,\"durability\":300,\"defendLevel\":2}," +
        "{\"itemIndex\":1101,\"itemType\":11,\"durability\":120,\"defendLevel\":1},{\"itemIndex\":1401,\"itemType\":14,\"durability\":1}]";

    /// <summary>The five readers, seeded from the shipped files under <paramref name="contentRoot"/>.</summary>
    public static IReadOnlyList<Reader> All(string contentRoot)
    {
        var itemData = File.ReadAllText(Path.Combine(contentRoot, "Data", "ItemDataDic.txt"));
        var stringTable = File.ReadAllText(Path.Combine(contentRoot, "My", "lang.txt"));
        var maps = Directory.GetFiles(Path.Combine(contentRoot, "Maps"), "*.tmj").Order(StringComparer.Ordinal).Select(File.ReadAllText).ToArray();
        var catalogue = ItemDicManager.Read(itemData);
        string[] lists = [SavedBackpack, "[]"];
        string[] stores = [SampleStore()];

        return
        [
            new(ItemData, TextMutations.Of([itemData], TextMutations.ItemDataPieces), text => _ = ItemDicManager.Read(text)),
            new(StringTable, TextMutations.Of([stringTable], TextMutations.StringTablePieces), text => _ = new LocalizationManager(text)),
            new(SavedItemLists, Damaged(lists), text => ReadSavedList(text, catalogue)),
            new(StoreFile, Damaged(stores), ReadStoreFile),
            new(TiledMap, Damaged(maps), ReadMap),
        ];
    }

    /// <summary>Half the inputs damaged as text, half as JSON trees.</summary>
    static Gen<string> Damaged(IReadOnlyList<string> seeds) =>
        Gen.Frequency((1, TextMutations.Of(seeds, TextMutations.JsonPieces)), (1, JsonMutations.Of(seeds)));

    static string SampleStore()
    {
        var store = new MemoryStore();
        foreach (var key in new[] { "voiceSwtich", "soundSwtich", "coinNum", "sliverCoinNum", "HGBulletNum", "ARBulletNum", "SMGBulletNum", "SGBulletNum", "RFBulletNum" })
            store.SetInt(key, key.Length * 7);
        store.SetString("BPData", SavedBackpack);
        store.SetString("WHData", "[]");
        store.SetString("lang", "zh");
        return store.ToJson();
    }

    /// <summary>A list read back is revived item by item, as the game restores a save.</summary>
    static void ReadSavedList(string text, ItemDicManager catalogue)
    {
        SavedItemList.TryRead(text, out var items);
        if (items == null) throw new InvalidOperationException("no list, not even an empty one");
        foreach (var item in items)
            if (catalogue.CanRevive(item) && catalogue.ReviveDataFromBase(item, item.itemType <= ItemType.射手步枪) == null)
                throw new InvalidOperationException("a known item revived as nothing");
    }

    /// <summary>What a store reads it can write again, and read back the same.</summary>
    static void ReadStoreFile(string text)
    {
        var store = new MemoryStore();
        if (!store.TryLoadJson(text)) return;
        var again = new MemoryStore();
        if (!again.TryLoadJson(store.ToJson()) || again.Ints.Count != store.Ints.Count || again.Strings.Count != store.Strings.Count)
            throw new InvalidOperationException("the values read do not survive being written again");
    }

    static void ReadMap(string text)
    {
        var result = Game.Scenes.Maps.TiledMap.Parse(text);
        if (result.Succeeded == (result.Error != null)) throw new InvalidOperationException("neither a map nor a reason, or both");
    }
}
