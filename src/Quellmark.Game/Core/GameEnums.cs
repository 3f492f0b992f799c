/*
 * Fixes the numbers and names for items, weapons, maps, panels and pooled objects that other code
 * switches on or turns into text. Some enums name the same things under different numbers, so
 * casting one to another can silently change the meaning.
 */
namespace Quellmark.Game.Core;

// The game's closed vocabularies. Values are stored in the item data file and in saved games,
// and some names are used as text (scene names, ammunition names, card pictures).

public enum PanelType
{
    无 = 0,
    MainMenuPanel = 1,
    BackpackPanel = 2,
    ShopPanel = 3,
    MarketPanel = 4,
    ControllerPanel = 5,
    LoadingPanel = 6,
    GameClearPanel = 7,
    GameOverPanel = 8,
    RougeRewardPanel = 9,
    DarkLevelChoosePanel = 10,
    SmallMapPanel = 11,
    DogZoneChoosePanel = 12,
    SchoolModeShopPanel = 13,
}

public enum ItemPlace { 装备中 = 0, 背包 = 1, 仓库 = 2, 战利品 = 3 }

public enum ItemType
{
    /// <summary>
    /// None is -1, so a field left at its default of 0 holds no named item type.
    /// </summary>
    无 = -1,
    突击步枪 = 1,
    霰弹枪 = 2,
    手枪 = 3,
    狙击枪 = 4,
    卡宾枪 = 5,
    冲锋枪 = 6,
    轻机枪 = 7,
    射手步枪 = 8,
    防弹头盔 = 11,
    防弹衣 = 12,
    子弹 = 13,
    回复药 = 14,
    换金道具 = 21,
}

public enum BulletType
{
    无 = -1,
    手枪子弹 = 1,
    霰弹枪子弹 = 2,
    七点六二子弹 = 3,
    狙击枪子弹 = 4,
    五点五六子弹 = 5,
}

/// <summary>
/// Not interchangeable with NowUseWeaponType: 手枪 is 2 here but 3 there, where 2 is 近战武器.
/// </summary>
public enum NowEquipType { 主武器 = 0, 副武器 = 1, 手枪 = 2, 头盔 = 3, 防弹衣 = 4 }

public enum NowUseWeaponType { 主武器 = 0, 副武器 = 1, 近战武器 = 2, 手枪 = 3 }

/// <summary>
/// Only 5 to 8 agree with ItemType; 突击步枪 is 2 here and 1 there, so the guns need a mapping by name.
/// </summary>
public enum GunType
{
    无 = -1,
    刀 = 0,
    手枪 = 1,
    突击步枪 = 2,
    狙击枪 = 3,
    霰弹枪 = 4,
    卡宾枪 = 5,
    冲锋枪 = 6,
    轻机枪 = 7,
    射手步枪 = 8,
}

public enum BP_PanelType { 仅背包 = 0, 背包和仓库 = 1, 背包和敌方背包 = 2 }

public enum CharacterType { Player = 0, Enemy = 1, Teammate = 2 }

public enum MapType { DarkZone = 0, ChickenZone = 1, RougeZone = 2, SchoolZone = 3 }

/// <summary>
/// GameManager.InsLevel passes the member's name as the scene name, so renaming one changes which
/// scene is asked for.
/// </summary>
public enum MapName
{
    Frontier = 0,
    RougeMap1 = 1,
    RougeMap2 = 2,
    Arena = 3,
    ForbiddenZone = 4,
    ChickenZone = 5,
    SchoolMap1 = 6,
    SchoolMap2 = 7,
}

/// <summary>
/// Counts from 0 on its own: RougeMap1 is 0 here but 1 in MapName.
/// </summary>
public enum RougeMapName { RougeMap1 = 0, RougeMap2 = 1 }

public enum SchoolMapName { SchoolMap1 = 0, SchoolMap2 = 1 }

public enum BoxType { EnemyBox = 0, KeyBox = 1, HealBox = 2, KeyBox2 = 3, BulletBox = 4, SupportBox = 5 }

public enum CharacterState { 死亡 = -1, 无 = 0, 换弹 = 1 }

public enum WallCheckEnum { 左 = 0, 右 = 1, 上 = 2, 下 = 3 }

public enum PlayerSkin { 悟空 = 0, 修狗 = 1, 猫 = 2, 卡嘉 = 3, 奥八嘎 = 4, 沙威玛 = 5, 僵尸狗 = 6 }

public enum RewardType { 箱子 = 0, 道具 = 1, 商店 = 2, 出口 = 3 }

public enum PoolObjType { 子弹 = 0, 开火特效 = 1, 拾取道具 = 2, 银币奖励 = 3, 受击特效 = 4 }

public enum RougeRewardType
{
    角色生命上限提升 = 0,
    队友生命上限提升 = 1,
    角色武器射速提高 = 2,
    队友武器射速提高 = 3,
    角色武器伤害提升 = 4,
    队友武器伤害提升 = 5,
    角色生命回复 = 6,
    队友生命回复 = 7,
    召唤队友 = 8,
}

public enum SE_Type { 点击音效 = 0, 射击音效 = 1, 换弹音效 = 2, 脚步音效 = 3 }

public enum BGM_Type { 主界面背景音 = 0 }
