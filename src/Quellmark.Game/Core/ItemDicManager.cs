/*
 * Awake loads the data file through Fill, which enters the -1 placeholders, adds each row to the
 * table of its kind and then sorts out the loot lists; lookups, draws and revival only read these
 * tables afterwards. itemTypeDic spans the kinds and ties an index to the table that holds its
 * record. The Get and random methods build new items with the copy constructors, so a player's
 * item can wear without touching the catalogue. Failed lookups are logged and answered with a
 * placeholder, another record or null, depending on the kind.
 */
using Quellmark.Engine;

namespace Quellmark.Game.Core;

/// <summary>
/// The item catalogue, read once from "Data/ItemDataDic" when its object is created. It hands out
/// new items (copies of its records), draws loot, finds item pictures and revives saved records.
/// </summary>
public class ItemDicManager : Script
{
    public const string DataPath = "Data/ItemDataDic";
    /// <summary>
    /// Given to weapon and armour records at loading. GunItemData's copy constructor writes its own
    /// 400, so a change here has to be made there too.
    /// </summary>
    public const int FullDurability = 400;
    const int PlaceholderIndex = -1;

    // Null before Awake and after OnDestroy; scripts of a running scene read it with `!`.
    public static ItemDicManager? instance;

    /// <summary>
    /// The kind of each loaded row by index. The -1 placeholders are not in it, and a row of a kind
    /// without a table of its own is recorded only here.
    /// </summary>
    public readonly OrderedDictionary<int, ItemType> itemTypeDic = new();
    /// <summary>
    /// Holds the empty-weapon placeholder under -1 besides the rows, so asking for -1 is an
    /// ordinary hit and logs nothing.
    /// </summary>
    public readonly OrderedDictionary<int, GunItemData> gunItemDic = new();
    public readonly OrderedDictionary<int, ArmorItemData> armorItemDic = new();
    public readonly OrderedDictionary<int, BulletItemData> bulletItemDic = new();
    public readonly OrderedDictionary<int, HealItemData> healItemDic = new();
    public readonly OrderedDictionary<int, SellItemData> sellItemDic = new();

    // The catalogue never changes after loading, so the loot candidates are sorted out once.
    readonly List<GunItemData> droppableGuns = new();
    readonly List<ArmorItemData> headArmors = new();
    readonly List<ArmorItemData> bodyArmors = new();

    protected override void Awake()
    {
        // A second manager stops before loading anything, so the first one and its tables stay in
        // use.
        if (EngineObject.Exists(instance))
        {
            Debug.LogError("重复管理器");
            Destroy(gameObject);
            return;
        }
        instance = this;
        var file = Resources.Load<TextAsset>(DataPath);
        // Without the asset the text is empty: the tables then hold just the two placeholders, and
        // draws log an error and return a placeholder or null.
        Fill(file?.text ?? "");
    }

    /// <summary>A catalogue read from the text of a data file, not made the instance (the readers' checks use it).</summary>
    internal static ItemDicManager Read(string text)
    {
        var catalogue = new ItemDicManager();
        catalogue.Fill(text);
        return catalogue;
    }

    /// <summary>
    /// The order counts: the loot lists are built from the finished tables, so sorting comes last.
    /// Run it once per object, because adding the placeholders a second time would throw on the
    /// duplicate key.
    /// </summary>
    void Fill(string text)
    {
        gunItemDic.Add(PlaceholderIndex, new GunItemData());
        armorItemDic.Add(PlaceholderIndex, new ArmorItemData());
        LoadRows(text);
        SortOutLoot();
    }

    protected override void OnDestroy()
    {
        // Destroying a duplicate must not unregister the manager in use, hence the comparison.
        if (instance == this) instance = null;
    }

    /// <summary>Adds the rows of a data file; a faulty row stops the loading, the rows before it stay.</summary>
    void LoadRows(string text)
    {
        int rowNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            // Counted before blank lines are skipped, so the number in the error message is the
            // line's place in the file.
            rowNumber++;
            // In a file with CRLF line ends the '\r' would otherwise stay on the last field, and a
            // blank line would not count as empty.
            var row = raw.EndsWith('\r') ? raw[..^1] : raw;
            if (row.Length == 0) continue;
            if (!TryAddRow(row.Split(':'), out string? fault))
            {
                Debug.LogError($"物品数据错误，第{rowNumber}行（{fault}）: {row}");
                return;
            }
        }
    }

    /// <summary>
    /// Adds a row whole or not at all: a record is built, and its numbers parsed, before Add is
    /// called, and itemTypeDic is written last. A number that fails to parse therefore leaves no
    /// trace in the tables.
    /// </summary>
    bool TryAddRow(string[] fields, out string? fault)
    {
        fault = null;
        try
        {
            // The index is field 0 and the kind field 2, so three fields must exist before the
            // kind can tell how many more are needed.
            if (fields.Length < 3) return Fail("字段不足", out fault);
            int index = ItemText.ParseInt(fields[0]);
            var kind = (ItemType)ItemText.ParseInt(fields[2]);
            // Kinds share one range of indexes: a medicine cannot reuse the index of a weapon.
            if (itemTypeDic.ContainsKey(index)) return Fail("重复的编号", out fault);
            // The empty-slot placeholders hold -1 in the weapon and armour tables without being rows.
            if (index == PlaceholderIndex) return Fail("编号 -1 留给空槽位", out fault);
            // The number of fields the kind itself uses, which is also the position of the
            // optional English name. A weapon row uses f[0] to f[8], so a tenth field, f[9], is
            // its English name; for a medicine the name is f[5].
            int needed = kind switch
            {
                >= ItemType.突击步枪 and <= ItemType.射手步枪 => 9,
                ItemType.防弹头盔 or ItemType.防弹衣 or ItemType.子弹 or ItemType.回复药 => 5,
                ItemType.换金道具 => 4,
                _ => 3,
            };
            if (fields.Length < needed) return Fail("字段不足", out fault);
            var f = fields;
            // The English name follows the kind's own fields, where a reader of the Chinese data looks no further.
            string english = fields.Length > needed ? fields[needed].Trim() : "";
            T Named<T>(T record) where T : ItemDataBase
            {
                record.englishName = english;
                return record;
            }
            // A kind that matches no case gets no record but is still entered in itemTypeDic
            // below.
            switch (kind)
            {
                case >= ItemType.突击步枪 and <= ItemType.射手步枪:
                    gunItemDic.Add(index, Named(new GunItemData(f[0], f[1], f[2], f[3], f[4], f[5], f[6], f[7], f[8], FullDurability)));
                    break;
                case ItemType.防弹头盔 or ItemType.防弹衣:
                    armorItemDic.Add(index, Named(new ArmorItemData(f[0], f[1], f[2], f[3], f[4], FullDurability)));
                    break;
                case ItemType.子弹:
                    bulletItemDic.Add(index, Named(new BulletItemData(f[0], f[1], f[2], f[3], f[4])));
                    break;
                case ItemType.回复药:
                    healItemDic.Add(index, Named(new HealItemData(f[0], f[1], f[2], f[3], f[4])));
                    break;
                case ItemType.换金道具:
                    sellItemDic.Add(index, Named(new SellItemData(f[0], f[1], f[2], f[3])));
                    break;
            }
            itemTypeDic.Add(index, kind);
            return true;
        }
        catch (ItemDataFormatException e)
        {
            return Fail($"不是整数: \"{e.Field}\"", out fault);
        }
    }

    static bool Fail(string reason, out string fault)
    {
        fault = reason;
        return false;
    }

    void SortOutLoot()
    {
        droppableGuns.Clear();
        headArmors.Clear();
        bodyArmors.Clear();
        // The placeholder has no bullet type and so is left out, which keeps empty weapons from
        // being drawn; a weapon row without a bullet type is left out too.
        foreach (var gun in gunItemDic.Values)
            if (gun.bulletType != BulletType.无) droppableGuns.Add(gun);
        foreach (var armor in armorItemDic.Values)
        {
            if (armor.itemType == ItemType.防弹头盔) headArmors.Add(armor);
            else if (armor.itemType == ItemType.防弹衣) bodyArmors.Add(armor);
        }
    }

    public GunItemData GetGunByIndex(int gunIndex)
    {
        if (gunItemDic.TryGetValue(gunIndex, out var gun)) return new GunItemData(gun);
        Debug.LogError("key值错误");
        return new GunItemData();
    }

    public ArmorItemData GetArmorByIndex(int armorIndex)
    {
        // As with weapons, -1 finds the placeholder entered by Fill and logs nothing; an index
        // that is not in the table logs an error and gives an empty armour.
        if (armorItemDic.TryGetValue(armorIndex, out var armor)) return new ArmorItemData(armor);
        Debug.LogError("key值错误");
        return new ArmorItemData();
    }

    public BulletItemData? GetBulletByIndex(int bulletIndex)
    {
        var found = FindOrFallBack(bulletItemDic, bulletIndex);
        return found == null ? null : new BulletItemData(found);
    }

    public HealItemData? GetHealByIndex(int healIndex)
    {
        var found = FindOrFallBack(healItemDic, healIndex);
        return found == null ? null : new HealItemData(found);
    }

    public SellItemData? GetSellByIndex(int sellIndex)
    {
        var found = FindOrFallBack(sellItemDic, sellIndex);
        return found == null ? null : new SellItemData(found);
    }

    /// <summary>The record under <paramref name="index"/>, else the one under 0, else the table's first.</summary>
    static T? FindOrFallBack<T>(OrderedDictionary<int, T> table, int index) where T : class
    {
        // With records under 300 and 301, a request for 5 logs, tries 0, logs again and returns
        // the record under 300. Null comes back only from an empty table.
        if (table.TryGetValue(index, out var record)) return record;
        Debug.LogError("key值错误");
        if (table.TryGetValue(0, out record)) return record;
        Debug.LogError("key值错误");
        return table.Count > 0 ? table.GetAt(0).Value : null;
    }

    public GunItemData RandomGetGun()
    {
        // An empty list returns before the generator is asked, so it uses up no random number.
        if (droppableGuns.Count == 0) return NoLoot(new GunItemData());
        // The count serves as an exclusive upper bound: three candidates allow positions 0 to 2.
        return new GunItemData(droppableGuns[Rng.Range(0, droppableGuns.Count)]);
    }

    public ArmorItemData RandomGetHeadArmor() => RandomArmor(headArmors);

    public ArmorItemData RandomGetBodyArmor() => RandomArmor(bodyArmors);

    static ArmorItemData RandomArmor(List<ArmorItemData> candidates)
    {
        if (candidates.Count == 0) return NoLoot(new ArmorItemData());
        return new ArmorItemData(candidates[Rng.Range(0, candidates.Count)]);
    }

    public HealItemData? RandomGetHeal()
    {
        var drawn = RandomRecord(healItemDic);
        return drawn == null ? null : new HealItemData(drawn);
    }

    public BulletItemData? RandomGetBullet()
    {
        var drawn = RandomRecord(bulletItemDic);
        return drawn == null ? null : new BulletItemData(drawn);
    }

    public SellItemData? RandomGetSell()
    {
        var drawn = RandomRecord(sellItemDic);
        return drawn == null ? null : new SellItemData(drawn);
    }

    /// <summary>
    /// Draws by position, not by item index, so gaps between indexes do not matter. The table keeps
    /// the order of the file, so reordering rows changes what a given random number yields.
    /// </summary>
    static T? RandomRecord<T>(OrderedDictionary<int, T> table) where T : class =>
        table.Count == 0 ? NoLoot<T?>(null) : table.GetAt(Rng.Range(0, table.Count)).Value;

    static T NoLoot<T>(T fallback)
    {
        Debug.LogError("物品表中没有可掉落的物品");
        return fallback;
    }

    /// <summary>
    /// Searches in file order, so the first of several bullets of one type wins. Without a match
    /// the error is logged and the table's first bullet stands in, or null if there is none.
    /// </summary>
    public BulletItemData? TryToFindBullet(BulletType type)
    {
        foreach (var bullet in bulletItemDic.Values)
            if (bullet.bulletType == type) return bullet;
        Debug.LogError("没找到对应类型");
        return bulletItemDic.Count > 0 ? new BulletItemData(bulletItemDic.GetAt(0).Value) : null;
    }

    public Sprite? TryToFindItemImg(int itemIndex)
    {
        // The placeholder index -1 is not in itemTypeDic and ends here with null; pictures for
        // empty slots come from TryToFindDefaultImg.
        if (!itemTypeDic.TryGetValue(itemIndex, out var kind))
        {
            Debug.LogError("key值错误");
            return null;
        }
        return Resources.Load<Sprite>("物品Icon/" + KindFolder(kind) + NameOf(itemIndex, kind));
    }

    /// <summary>
    /// Folder names cannot be derived from the kind: 狙击枪 lies under 栓动步枪, 防弹头盔 under 头盔 and 回复药
    /// under 药品. Each ends in a slash because the file name is appended directly.
    /// </summary>
    static string KindFolder(ItemType kind) => kind switch
    {
        ItemType.突击步枪 => "突击步枪/",
        ItemType.霰弹枪 => "霰弹枪/",
        ItemType.手枪 => "手枪/",
        ItemType.狙击枪 => "栓动步枪/",
        ItemType.卡宾枪 => "卡宾枪/",
        ItemType.冲锋枪 => "冲锋枪/",
        ItemType.轻机枪 => "轻机枪/",
        ItemType.射手步枪 => "射手步枪/",
        ItemType.防弹头盔 => "头盔/",
        ItemType.防弹衣 => "防弹衣/",
        ItemType.子弹 => "子弹/",
        ItemType.回复药 => "药品/",
        ItemType.换金道具 => "换金道具/",
        _ => "",
    };

    /// <summary>
    /// The picture is looked up by the Chinese itemName, so renaming an item in the data file means
    /// renaming its picture. The indexers find their record because TryAddRow enters a kind only
    /// after the record is in its table.
    /// </summary>
    string NameOf(int itemIndex, ItemType kind) => kind switch
    {
        >= ItemType.突击步枪 and <= ItemType.射手步枪 => gunItemDic[itemIndex].itemName,
        ItemType.防弹头盔 or ItemType.防弹衣 => armorItemDic[itemIndex].itemName,
        ItemType.子弹 => bulletItemDic[itemIndex].itemName,
        ItemType.回复药 => healItemDic[itemIndex].itemName,
        ItemType.换金道具 => sellItemDic[itemIndex].itemName,
        _ => "",
    };

    public Sprite? TryToFindDefaultImg(NowEquipType type)
    {
        string picture;
        switch (type)
        {
            case NowEquipType.主武器:
            case NowEquipType.副武器: picture = "无武器"; break;
            case NowEquipType.手枪: picture = "无手枪"; break;
            case NowEquipType.头盔: picture = "无头盔"; break;
            case NowEquipType.防弹衣: picture = "无护甲"; break;
            // An unexpected slot type is logged and shown with the empty-weapon picture.
            default:
                Debug.LogError("类型错误");
                picture = "无武器";
                break;
        }
        return Resources.Load<Sprite>("物品Icon/默认/" + picture);
    }

    /// <summary>True when the catalogue has the record a saved item names (items of other kinds revive as placeholders).</summary>
    public bool CanRevive(ItemDataBase saved) => saved.itemType switch
    {
        >= ItemType.突击步枪 and <= ItemType.射手步枪 => gunItemDic.ContainsKey(saved.itemIndex),
        ItemType.防弹头盔 or ItemType.防弹衣 => armorItemDic.ContainsKey(saved.itemIndex),
        ItemType.子弹 => bulletItemDic.ContainsKey(saved.itemIndex),
        ItemType.回复药 => healItemDic.ContainsKey(saved.itemIndex),
        ItemType.换金道具 => sellItemDic.ContainsKey(saved.itemIndex),
        _ => true,
    };

    /// <summary>
    /// The full record for one read back from a saved game: everything but the durability of a
    /// weapon or armour comes from the catalogue. An index the catalogue lacks logs "key值错误" and
    /// gives the slot placeholder, as an empty slot does.
    /// </summary>
    public ItemDataBase ReviveDataFromBase(ItemDataBase itemBase, bool isGun)
    {
        // This check protects the indexers below, which throw on a missing key. CanRevive has to
        // group the kinds as this switch does, so change both together.
        if (!CanRevive(itemBase))
        {
            Debug.LogError("key值错误");
            return Placeholder(isGun);
        }
        int index = itemBase.itemIndex;
        switch (itemBase.itemType)
        {
            case >= ItemType.突击步枪 and <= ItemType.射手步枪:
                // The initializer runs after the copy constructor and replaces its 400: a weapon
                // saved at 120 comes back at 120.
                return new GunItemData(gunItemDic[index]) { durability = itemBase.durability };
            case ItemType.防弹头盔 or ItemType.防弹衣:
                return new ArmorItemData(armorItemDic[index]) { durability = itemBase.durability };
            case ItemType.子弹:
                // From here on the saved durability is not carried over; the copy constructor
                // decides it.
                return new BulletItemData(bulletItemDic[index]);
            case ItemType.回复药:
                return new HealItemData(healItemDic[index]);
            case ItemType.换金道具:
                return new SellItemData(sellItemDic[index]);
            default:
                return Placeholder(isGun);
        }
    }

    /// <summary>
    /// The flag matters because ReviveSlot checks the revived item's type: a weapon slot accepts
    /// only a GunItemData, an armour slot only an ArmorItemData.
    /// </summary>
    static ItemDataBase Placeholder(bool isGun) => isGun ? new GunItemData() : new ArmorItemData();
}
