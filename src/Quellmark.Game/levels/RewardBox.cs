/*
 * Sets up a closed loot box either by type and position or from a dead enemy, whose items and
 * place it takes. Both overloads share ShowClosed, which needs the renderer fetched in Awake.
 */
using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game;

/// <summary>A loot container of a level, or the one a dead enemy leaves.</summary>
public class RewardBox : RewardBase
{
    const string PicturePath = "物品Icon/箱子/";

    static readonly Dictionary<BoxType, string> PictureNames = new()
    {
        [BoxType.EnemyBox] = "敌人箱子",
        [BoxType.KeyBox] = "保险箱子",
        [BoxType.HealBox] = "医疗箱子",
        [BoxType.KeyBox2] = "保险箱子2",
        [BoxType.BulletBox] = "弹药箱子",
        [BoxType.SupportBox] = "空投箱子",
    };

    public BoxType boxType;
    SpriteRenderer thisRender;
    Sprite closeImg;
    Sprite openImg;
    public List<ItemDataBase> saveItems = new();
    public bool isOpening;

    protected override void Awake() => thisRender = GetComponent<SpriteRenderer>();

    public void InitBox(BoxType type, Vector3 insPos)
    {
        boxType = type;
        // Empties the list in place, so a list taken over from an enemy would be emptied for that
        // enemy too.
        saveItems.Clear();
        isOpening = false;
        // Enemy boxes need the overload taking the Enemy; here they log an error and return with
        // the type set but picture and position unchanged.
        if (type == BoxType.EnemyBox)
        {
            Debug.LogError("重载错误");
            return;
        }
        if (!PictureNames.ContainsKey(type))
        {
            Debug.LogError("类型错误");
            return;
        }
        ShowClosed(type);
        transform.position = insPos;
    }

    public void InitBox(Enemy dieEnemy)
    {
        isOpening = false;
        boxType = BoxType.EnemyBox;
        ShowClosed(BoxType.EnemyBox);
        // Shares the enemy's list, so changes show on both sides.
        saveItems = dieEnemy.backpackForDie;
        transform.position = dieEnemy.transform.position;
    }

    void ShowClosed(BoxType type)
    {
        openImg = Resources.Load<Sprite>(PicturePath + PictureNames[type] + "开");
        closeImg = Resources.Load<Sprite>(PicturePath + PictureNames[type] + "关");
        thisRender.sprite = closeImg;
    }
}
