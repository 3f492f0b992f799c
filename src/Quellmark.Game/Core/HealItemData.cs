/*
 * Carries a medicine's healing amount, parsed from a data row or copied from another record;
 * durability is 1 either way, so revival drops the saved value.
 */
using System.Text.Json.Serialization;

namespace Quellmark.Game.Core;

/// <summary>Healing medicine (kind 14).</summary>
public class HealItemData : ItemDataBase
{
    [JsonIgnore] public int healNum;

    public HealItemData(string index, string name, string iType, string pri, string num) : base(index, name, iType, pri)
    {
        healNum = ItemText.ParseInt(num);
        durability = 1;
    }

    public HealItemData(HealItemData copy) : base(copy)
    {
        healNum = copy.healNum;
        durability = 1;
    }
}
