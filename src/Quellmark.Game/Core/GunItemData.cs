/*
 * Adds weapon stats to the base item. They are marked JsonIgnore, so a revived weapon takes them
 * from its catalogue record and only its durability from the save.
 */
using System.Text.Json.Serialization;

namespace Quellmark.Game.Core;

/// <summary>A weapon (item kinds 1–8), or the empty-weapon placeholder.</summary>
public class GunItemData : ItemDataBase
{
    [JsonIgnore] public int damage;
    [JsonIgnore] public int shotSpeed;
    [JsonIgnore] public int shotDis;
    [JsonIgnore] public BulletType bulletType;
    [JsonIgnore] public int saveBulletsNum;

    /// <summary>The empty-weapon placeholder.</summary>
    public GunItemData()
    {
        itemIndex = -1;
        itemName = "无武器";
        englishName = "No Weapon";
        itemType = ItemType.无;
        bulletType = BulletType.无;
    }

    public GunItemData(string index, string name, string iType, string pri, string dam, string speed, string dis,
        string bType, string saveBullets, int dur) : base(index, name, iType, pri)
    {
        damage = ItemText.ParseInt(dam);
        shotSpeed = ItemText.ParseInt(speed);
        shotDis = ItemText.ParseInt(dis);
        bulletType = (BulletType)ItemText.ParseInt(bType);
        saveBulletsNum = ItemText.ParseInt(saveBullets);
        // Reads the index the base constructor has just parsed; -1 gives 0, as in the placeholder.
        durability = itemIndex == -1 ? 0 : dur;
    }

    /// <summary>A new weapon like <paramref name="copy"/>, at full durability.</summary>
    public GunItemData(GunItemData copy) : base(copy)
    {
        damage = copy.damage;
        shotSpeed = copy.shotSpeed;
        shotDis = copy.shotDis;
        bulletType = copy.bulletType;
        saveBulletsNum = copy.saveBulletsNum;
        // Full even when the source is worn. A caller that wants another value sets it afterwards,
        // as ReviveDataFromBase does with the saved one.
        durability = 400;
    }
}
