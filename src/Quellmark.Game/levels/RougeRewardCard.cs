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

    public RougeRewardType rewardType;
    public float rewardNum;
    public string buffName = "";

    public RougeRewardCard(RougeRewardType type, float upNum)
    {
        rewardType = type;
        rewardNum = upNum;
        var skin = GameManager.instance.nowSkin;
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
        if ((int)type >= 0 && (int)type < texts.Length) buffName = texts[(int)type];
    }
}
