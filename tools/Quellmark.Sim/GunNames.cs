using Quellmark.Game.Core;
using Quellmark.Game.Services;

namespace Quellmark.Sim;

/// <summary>Guns as the game names them in its English localization, for the tables.</summary>
internal static class GunNames
{
    /// <summary>The kinds of gun by their market category's English caption.</summary>
    static readonly Dictionary<ItemType, string> kindKeys = new()
    {
        [ItemType.突击步枪] = "cat_ar",
        [ItemType.霰弹枪] = "cat_sg",
        [ItemType.手枪] = "cat_hg",
        [ItemType.狙击枪] = "cat_rf",
        [ItemType.卡宾枪] = "cat_cbg",
        [ItemType.冲锋枪] = "cat_smg",
        [ItemType.轻机枪] = "cat_lmg",
        [ItemType.射手步枪] = "cat_sar",
    };

    /// <summary>The kind of gun in English ("Rifles", "SMGs"), or the kind's own name when the table has none.</summary>
    public static string Kind(ItemType type) =>
        kindKeys.TryGetValue(type, out var key) && English(key) is { Length: > 0 } text ? text : type.ToString();

    static string English(string key)
    {
        var table = LocalizationManager.GetInstance;
        return table.dic2.TryGetValue(key, out var text) ? text : "";
    }
}
