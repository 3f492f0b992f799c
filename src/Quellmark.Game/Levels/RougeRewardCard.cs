using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game.Levels;

/// <summary>One buff card of a rouge run: what it raises, by how much, and the text printed on it.</summary>
public sealed class RougeRewardCard
{
    // With the monkey skin the allies are the player's clones, so the teammate cards speak of clones.
    // Each text with its string table key, which gives it in English.
    static readonly (string Text, string Key)[] CloneTexts =
    [
        ("玩家生命上限提升", "buff_player_hp"), ("分身生命上限提升", "buff_clone_hp"), ("玩家武器射速提高", "buff_player_rate"),
        ("分身武器射速提高", "buff_clone_rate"), ("玩家武器伤害提升", "buff_player_damage"), ("分身武器伤害提升", "buff_clone_damage"),
        ("玩家生命恢复20%", "buff_player_heal"), ("分身生命恢复20%", "buff_clone_heal"), ("召唤3个分身", "buff_summon_clones"),
    ];

    static readonly (string Text, string Key)[] TeammateTexts =
    [
        ("玩家生命上限提升", "buff_player_hp"), ("队友生命上限提升", "buff_team_hp"), ("玩家武器射速提高", "buff_player_rate"),
        ("队友武器射速提高", "buff_team_rate"), ("玩家武器伤害提升", "buff_player_damage"), ("队友武器伤害提升", "buff_team_damage"),
        ("玩家生命恢复20%", "buff_player_heal"), ("队友生命恢复20%", "buff_team_heal"), ("召唤3个队友", "buff_summon_team"),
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
        var skin = GameManager.instance!.nowSkin;
        var texts = skin switch
        {
            PlayerSkin.悟空 => CloneTexts,
            >= PlayerSkin.修狗 and <= PlayerSkin.僵尸狗 => TeammateTexts,
            _ => null,
        };
        if (texts == null)
        {
            Debug.LogError("类型错误");
            return;
        }
        if ((int)type >= 0 && (int)type < texts.Length) (buffName, buffKey) = texts[(int)type];
    }
}
