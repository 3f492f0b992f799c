#nullable enable
using Quellmark.Game.Core;
using Quellmark.Game.Services;

namespace Quellmark.Game.Combat;

/// <summary>
/// The melee weapon a skin carries, as the HUD, the player and the backpack all draw it — Wukong's
/// golden staff, the dogs' M3 knife — with the captions of the HUD's summon and invincibility
/// buttons that go with it.
/// </summary>
public sealed record MeleeDressing(string Picture, string Name, string NameKey, (string Text, string Key) Summon, (string Text, string Key) Muteki)
{
    static readonly MeleeDressing Staff = new("物品Icon/刀/金箍棒", "金箍棒", "knife_staff", ("召唤分身", "hud_summon_clone"), ("铜头铁臂", "hud_muteki_wukong"));
    static readonly MeleeDressing Knife = new("物品Icon/刀/M3军刀", "M3军刀", "knife_m3", ("召唤队友", "hud_summon"), ("无敌模式", "hud_muteki"));

    /// <summary>The dressing of <paramref name="skin"/>; null for a skin that carries none.</summary>
    public static MeleeDressing? Of(PlayerSkin skin) => skin switch
    {
        PlayerSkin.悟空 => Staff,
        >= PlayerSkin.修狗 and <= PlayerSkin.僵尸狗 => Knife,
        _ => null,
    };

    /// <summary>The weapon's name in the language shown.</summary>
    public string ShownName => GameTexts.Pick(Name, NameKey);
}
