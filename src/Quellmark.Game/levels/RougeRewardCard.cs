using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game.Levels;

/// <summary>One buff card of a rouge run: what it raises, by how much, and the text printed on it.</summary>
public sealed class RougeRewardCard
{
    // With the monkey skin the allies are the player's clones, so the teammate cards speak of clones.
    static readonly string[] CloneTexts =
    [
        "玩家生命上限提升", "分身生命上限提升", "玩家武器射速提高", "分身武器射速提高", "玩家武器伤害提升",
        "分身武器伤害提升", "玩家生命恢复20%", "分身生命恢复20%", "召唤3个分身",
    ];

    static readonly string[] TeammateTexts =
    [
        "玩家生命上限提升", "队友生命上限提升", "玩家武器射速提高", "队友武器射速提高", "玩家武器伤害提升",
        "队友武器伤害提升", "玩家生命恢复20%", "队友生命恢复20%", "召唤3个队友",
    ];

    // The string table's keys of the texts above, in the same order.
    static readonly string[] CloneKeys =
    [
        "buff_player_hp", "buff_clone_hp", "buff_player_rate", "buff_clone_rate", "buff_player_damage",
        "buff_clone_damage", "buff_player_heal", "buff_clone_heal", "buff_summon_clones",
    ];

    static readonly string[] TeammateKeys =
    [
        "buff_player_hp", "buff_team_hp", "buff_player_rate", "buff_team_rate", "buff_player_damage",
        "buff_team_damage", "buff_player_heal", "buff_team_heal", "buff_summon_team",
    ];

    public RougeRewardType rewardType;
    public float rewardNum;
    public string buffName = "";
    /// <summary>The string table's key of <see cref="buffName"/> in English.</summary>
    public string buffKey = "";

    public RougeRewardCard(RougeRewardType type, float upNum)
    {
        rewardType = type;
        rewardNum = upNum;
        var skin = GameManager.instance.nowSkin;
        var (texts, keys) = skin switch
        {
            PlayerSkin.悟空 => (CloneTexts, CloneKeys),
            >= PlayerSkin.修狗 and <= PlayerSkin.僵尸狗 => (TeammateTexts, TeammateKeys),
            _ => (null, null),
        };
        if (texts == null)
        {
            Debug.LogError("类型错误");
            return;
        }
        if ((int)type >= 0 && (int)type < texts.Length)
        {
            buffName = texts[(int)type];
            buffKey = keys[(int)type];
        }
    }
}
