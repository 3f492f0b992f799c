/*
 * Describes an ammunition item by its round count and a bullet kind matched from its name, or
 * copies both from another such item.
 */
using System.Text.Json.Serialization;
using Quellmark.Engine;

namespace Quellmark.Game.Core;

/// <summary>Ammunition (kind 13); its name decides which rounds it holds.</summary>
public class BulletItemData : ItemDataBase
{
    [JsonIgnore] public int saveNum;
    [JsonIgnore] public BulletType bulletType;

    public BulletItemData(string index, string name, string iType, string pri, string num) : base(index, name, iType, pri)
    {
        saveNum = ItemText.ParseInt(num);
        durability = 1;
        // The match is exact, and text is mapped by hand because names such as "7.62子弹" cannot be
        // enum identifiers.
        switch (name)
        {
            case "手枪子弹": bulletType = BulletType.手枪子弹; break;
            case "霰弹枪子弹": bulletType = BulletType.霰弹枪子弹; break;
            case "7.62子弹": bulletType = BulletType.七点六二子弹; break;
            case "狙击枪子弹": bulletType = BulletType.狙击枪子弹; break;
            case "5.56子弹": bulletType = BulletType.五点五六子弹; break;
            // An unknown name is only logged: bulletType stays 0, which is no named BulletType,
            // not even 无 (-1).
            default: Debug.LogError("类型错误"); break;
        }
    }

    public BulletItemData(BulletItemData copy) : base(copy)
    {
        saveNum = copy.saveNum;
        bulletType = copy.bulletType;
        durability = 1;
    }
}
