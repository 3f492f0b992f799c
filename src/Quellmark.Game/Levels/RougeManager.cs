/*
 * Keeps the buffs of one rouge run in a single shared instance, builds reward cards and applies a
 * chosen card to the run and the level being played. LevelExit.EnterRougeZone resets the totals
 * before it loads the first map, because Level.InitLevel reads mapLevel to decide whether to make
 * a new player. Cards come from RandomCards or RandomCard, both by way of GetRougeCardByType, and
 * UseBuffCard adds their numbers to the totals or acts on the level's fighters directly.
 */
using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game.Levels;

/// <summary>The state of a rouge run: the buffs taken so far and the number of waves cleared. Not saved.</summary>
public class RougeManager : Script
{
    const string CardIconFolder = "卡片Icon/";

    /// <summary>The fixed number each card type carries, in <see cref="RougeRewardType"/> order.</summary>
    static readonly float[] CardNums = [100f, 100f, 0.05f, 0.05f, 10f, 10f, 0.2f, 0.2f, 3f];

    /// <summary>The draw offers the first eight types: the summoning card comes only from elsewhere.</summary>
    const int OfferedTypeCount = 8;

    // Null before Awake and after OnDestroy; scripts of a running scene read it with `!`.
    public static RougeManager? instance;

    public int playerHPMaxUp;
    public int teammateHPMaxUp;
    /// <summary>
    /// Ratios start at 1 and grow by addition: two cards of 0.05 give 1.1, not 1.05 squared.
    /// </summary>
    public float playerShotSpeedRatio = 1f;
    public float teammateShotSpeedRatio = 1f;
    public float playerMoveSpeedRatio = 1f;
    public float teammateMoveSpeedRatio = 1f;
    public int playerFinalDamageUp;
    public int teammateFinalDamageUp;
    /// <summary>
    /// At 0, Level.InitLevel makes a new player and two teammates; at any other value it makes none
    /// in the rouge zone.
    /// </summary>
    public int mapLevel;

    protected override void Awake()
    {
        if (instance != null)
        {
            Debug.LogError("双重管理器");
            Destroy(gameObject);
            return;
        }
        instance = this;
    }

    protected override void OnDestroy()
    {
        // A rejected duplicate is destroyed too, so only the registered instance may clear the
        // field.
        if (instance == this) instance = null;
    }

    public void ResetRougeData()
    {
        playerHPMaxUp = 0;
        teammateHPMaxUp = 0;
        playerShotSpeedRatio = 1f;
        teammateShotSpeedRatio = 1f;
        playerMoveSpeedRatio = 1f;
        teammateMoveSpeedRatio = 1f;
        playerFinalDamageUp = 0;
        teammateFinalDamageUp = 0;
        mapLevel = 0;
    }

    /// <summary>
    /// The picture is found by the enum member's own name, so renaming a member also means renaming
    /// its sprite.
    /// </summary>
    public static Sprite? GetCardSprite(RougeRewardType type) => Resources.Load<Sprite>(CardIconFolder + type);

    public void UseBuffCard(RougeRewardCard card)
    {
        var level = GameManager.instance!.nowPlayLevel!;
        // MathF.Round takes a half to the even neighbour.
        int intNum = (int)MathF.Round(card.rewardNum);
        switch (card.rewardType)
        {
            case RougeRewardType.角色生命上限提升:
                // The bonus is kept apart from HPMax, so current HP is raised by the same amount
                // here.
                playerHPMaxUp += intNum;
                level.m_player.HP += intNum;
                break;
            case RougeRewardType.队友生命上限提升:
                teammateHPMaxUp += intNum;
                foreach (var tm in level.teammatesList) tm.HP += intNum;
                break;
            case RougeRewardType.角色武器射速提高:
                playerShotSpeedRatio += card.rewardNum;
                break;
            case RougeRewardType.队友武器射速提高:
                teammateShotSpeedRatio += card.rewardNum;
                break;
            case RougeRewardType.角色武器伤害提升:
                playerFinalDamageUp += intNum;
                break;
            case RougeRewardType.队友武器伤害提升:
                teammateFinalDamageUp += intNum;
                break;
            case RougeRewardType.角色生命回复:
                // Heals a share of the raised maximum: 0.2 with HPMax 100 and a bonus of 50 adds
                // 30. Nothing here caps the result.
                level.m_player.HP += (int)MathF.Round(card.rewardNum * (level.m_player.HPMax + playerHPMaxUp));
                break;
            case RougeRewardType.队友生命回复:
                foreach (var tm in level.teammatesList)
                    tm.HP += (int)MathF.Round(card.rewardNum * (tm.HPMax + teammateHPMaxUp));
                break;
            case RougeRewardType.召唤队友:
                for (int i = 0; i < intNum; i++) level.InsTeammate();
                break;
            default:
                Debug.LogError("类型错误");
                break;
        }
    }

    /// <summary><paramref name="num"/> cards of distinct types; the summoning card is never among them.</summary>
    public List<RougeRewardCard> RandomCards(int num)
    {
        var allTypes = Enum.GetValues<RougeRewardType>().Order().ToList();
        if (num >= allTypes.Count)
        {
            Debug.LogError("引用超出");
            return new List<RougeRewardCard>();
        }
        var random = Rng.NewSeeded();
        // Sorting on random keys shuffles the offered types, so taking the first ones cannot
        // repeat a type.
        return allTypes.Take(OfferedTypeCount)
            .OrderBy(_ => random.Range(int.MinValue, int.MaxValue))
            .Take(num)
            .Select(GetRougeCardByType)
            .ToList();
    }

    public RougeRewardCard RandomCard()
    {
        var allTypes = Enum.GetValues<RougeRewardType>();
        // Draws from the whole enum, so unlike RandomCards it can return the summoning card.
        return GetRougeCardByType(allTypes[Rng.Range(0, allTypes.Length)]);
    }

    public RougeRewardCard GetRougeCardByType(RougeRewardType type)
    {
        float num = 0f;
        // The enum's numeric value is the index into CardNums, so the two must stay aligned; a
        // type outside the table is logged and gets a card worth 0.
        if ((int)type >= 0 && (int)type < CardNums.Length) num = CardNums[(int)type];
        else Debug.LogError("类型错误");
        return new RougeRewardCard(type, num);
    }
}
