using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Combat;
using Quellmark.Game.UI;

namespace Quellmark.Game.Levels;

/// <summary>A loot container of a level, or the one a dead enemy leaves. It keeps what the player leaves in it.</summary>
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
    // Wired by FireEffectTemplate.
    SpriteRenderer thisRender = null!;
    Sprite? closeImg;
    Sprite? openImg;
    public List<ItemDataBase> saveItems = new();
    public bool isOpening;

    // Added beside its renderer (RewardBoxTemplate).
    protected override void Awake() => thisRender = GetComponent<SpriteRenderer>()!;

    /// <summary>Fills a level container with the loot of its kind and puts it on its point.</summary>
    public void InitBox(BoxType type, Vector3 insPos)
    {
        boxType = type;
        saveItems.Clear();
        isOpening = false;
        // A loaded item table has records of every kind (an empty one is logged).
        var catalogue = ItemDicManager.instance!;
        switch (type)
        {
            case BoxType.EnemyBox:
                Debug.LogError("重载错误");
                return;
            case BoxType.KeyBox:
                for (int i = 0; i < 4; i++) saveItems.Add(catalogue.RandomGetSell()!);
                saveItems.Add(RandomExtra());
                break;
            case BoxType.HealBox:
                for (int i = 0; i < 6; i++) saveItems.Add(catalogue.RandomGetHeal()!);
                break;
            case BoxType.KeyBox2:
                for (int i = 0; i < 3; i++) saveItems.Add(catalogue.RandomGetSell()!);
                saveItems.Add(RandomExtra());
                saveItems.Add(RandomExtra());
                break;
            case BoxType.BulletBox:
                for (int i = 0; i < 6; i++) saveItems.Add(catalogue.RandomGetBullet()!);
                break;
            case BoxType.SupportBox:
                saveItems.Add(catalogue.RandomGetGun());
                saveItems.Add(catalogue.RandomGetGun());
                saveItems.Add(catalogue.RandomGetBullet()!);
                saveItems.Add(catalogue.RandomGetBullet()!);
                for (int i = 0; i < 2; i++)
                    saveItems.Add(Rng.Range(1, 3) == 2 ? catalogue.RandomGetHeadArmor() : catalogue.RandomGetBodyArmor());
                break;
            default:
                Debug.LogError("类型错误");
                return;
        }
        ShowClosed(type);
        transform.position = insPos;
    }

    /// <summary>Turns the container into the one a dead enemy leaves: its contents are the enemy's own list.</summary>
    public void InitBox(Enemy dieEnemy)
    {
        isOpening = false;
        boxType = BoxType.EnemyBox;
        ShowClosed(BoxType.EnemyBox);
        saveItems = dieEnemy.backpackForDie;
        transform.position = dieEnemy.transform.position;
    }

    /// <summary>Shows the open picture the first time, then lays the contents beside the backpack.</summary>
    public void OpenBox()
    {
        if (!isOpening)
        {
            thisRender.sprite = openImg;
            isOpening = true;
        }
        PanelManager.instance!.OpenPanel(saveItems, BP_PanelType.背包和敌方背包, PanelType.BackpackPanel, false);
    }

    /// <summary>A gun, a helmet, a body armour or an ammunition stack, one chance in four each.</summary>
    static ItemDataBase RandomExtra()
    {
        var catalogue = ItemDicManager.instance!;
        return Rng.Range(1, 5) switch
        {
            1 => catalogue.RandomGetGun(),
            2 => catalogue.RandomGetHeadArmor(),
            3 => catalogue.RandomGetBodyArmor(),
            _ => catalogue.RandomGetBullet()!,
        };
    }

    void ShowClosed(BoxType type)
    {
        openImg = Resources.Load<Sprite>(PicturePath + PictureNames[type] + "开");
        closeImg = Resources.Load<Sprite>(PicturePath + PictureNames[type] + "关");
        thisRender.sprite = closeImg;
    }
}
