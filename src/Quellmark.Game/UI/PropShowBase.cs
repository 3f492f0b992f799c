/*
 * Fills one reusable view with an item's stats, choosing the layout from both the record's class
 * and its itemType. OpenShow is the way in: its branch writes the texts through the helpers and
 * switches the optional rows on or off, then the price is written and the object activated. The
 * same widgets serve one item after another, so a branch also hides what an earlier item may have
 * left showing. useSliverCoin must be set before OpenShow, which reads it for the price.
 */
using System.Globalization;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Services;

namespace Quellmark.Game.UI;

/// <summary>The stats view of one item: name, picture, ammunition or effect line, two stat bars and the price.</summary>
public class PropShowBase : Script
{
    // Wired by PropShowLayout.
    public Text titleName = null!;
    public Image showIcon = null!;
    public Text bulletName = null!;
    public Text effetText = null!;
    public Image slider1 = null!;
    public Text slider1Text = null!;
    public Image slider2 = null!;
    public Text slider2Text = null!;
    public Text priceText = null!;
    public bool useSliverCoin;

    /// <summary>Fills the view for <paramref name="showItem"/> and shows it; an item of no known kind only shows the view.</summary>
    public void OpenShow(ItemDataBase showItem)
    {
        // A matching class is not enough: a gun record whose itemType lies outside the weapon
        // range ends in the default branch.
        switch (showItem)
        {
            case GunItemData gun when IsWeapon(gun.itemType):
                ShowHead(gun);
                bulletName.gameObject.SetActive(true);
                bulletName.text = BulletName(gun.bulletType);
                effetText.gameObject.SetActive(false);
                // Damage 7 fills 0.7 of the bar; 10 or more fills it whole, through the clamp in
                // ShowBar.
                ShowBar(slider1, slider1Text, GameTexts.Pick("伤害", "stat_damage"), gun.damage / 10f);
                ShowBar(slider2, slider2Text, GameTexts.Pick("射速", "stat_fire_rate"), gun.shotSpeed / 10f);
                break;
            case ArmorItemData armor when armor.itemType is ItemType.防弹头盔 or ItemType.防弹衣:
                ShowHead(armor);
                bulletName.gameObject.SetActive(false);
                effetText.gameObject.SetActive(false);
                // Level 3 fills 3 / 5 = 0.6 of the first bar, and durability 100 fills 0.25 of the
                // second.
                ShowBar(slider1, slider1Text, GameTexts.Pick("防护等级", "stat_protection"), armor.defendLevel / 5f);
                ShowBar(slider2, slider2Text, GameTexts.Pick("耐久度", "stat_durability"), armor.durability / 400f);
                break;
            case BulletItemData bullet when bullet.itemType == ItemType.子弹:
                ShowEffect(bullet, GameTexts.Pick("使用补充" + bullet.saveNum + "发子弹", "effect_ammo", bullet.saveNum));
                break;
            case HealItemData heal when heal.itemType == ItemType.回复药:
                ShowEffect(heal, GameTexts.Pick("使用回复生命" + heal.healNum + "点", "effect_heal", heal.healNum));
                break;
            case SellItemData sell when sell.itemType == ItemType.换金道具:
                ShowHead(sell);
                bulletName.gameObject.SetActive(false);
                effetText.gameObject.SetActive(false);
                HideBars();
                break;
            // Returns before the price is written, so the texts, picture and price of the item
            // shown before stay in place.
            default:
                Debug.LogError("类型错误");
                gameObject.SetActive(true);
                return;
        }
        // Whole-number division drops the remainder: a price of 109 shows as 10 silver coins, and
        // 9 shows as 0. PropBuyPanel rounds its unit price the same way, so the two agree.
        priceText.text = (useSliverCoin ? showItem.price / 10 : showItem.price).ToString(CultureInfo.CurrentCulture);
        gameObject.SetActive(true);
    }

    /// <summary>
    /// Compares enum values, so it depends on the order of ItemType: a kind declared between the
    /// two bounds counts as a weapon. ShopDelivery.IsWeapon tests the same range, and the two must
    /// stay in step.
    /// </summary>
    static bool IsWeapon(ItemType type) => type >= ItemType.突击步枪 && type <= ItemType.射手步枪;

    /// <summary>The ammunition line of a weapon: the two rifle calibres by their usual names, the rest by the kind's own.</summary>
    static string BulletName(BulletType type) => type switch
    {
        BulletType.七点六二子弹 => GameTexts.Pick("7.62子弹", "ammo_762"),
        BulletType.五点五六子弹 => GameTexts.Pick("5.56子弹", "ammo_556"),
        BulletType.手枪子弹 => GameTexts.Pick(type.ToString(), "ammo_hg"),
        BulletType.霰弹枪子弹 => GameTexts.Pick(type.ToString(), "ammo_sg"),
        BulletType.狙击枪子弹 => GameTexts.Pick(type.ToString(), "ammo_rf"),
        BulletType.无 => GameTexts.Pick(type.ToString(), "ammo_none"),
        _ => type.ToString(),
    };

    void ShowHead(ItemDataBase item)
    {
        titleName.text = GameTexts.NameOf(item);
        showIcon.sprite = ItemDicManager.instance!.TryToFindItemImg(item.itemIndex);
        // Takes its size from the sprite, so it has to follow the assignment.
        showIcon.SetNativeSize();
    }

    void ShowEffect(ItemDataBase item, string effect)
    {
        ShowHead(item);
        bulletName.gameObject.SetActive(false);
        effetText.gameObject.SetActive(true);
        effetText.text = effect;
        HideBars();
    }

    /// <summary>
    /// Switches the frame back on because HideBars may have turned it off for the item before.
    /// </summary>
    static void ShowBar(Image bar, Text caption, string name, float fill)
    {
        // Each bar sits in its frame on the layout.
        bar.transform.parent!.gameObject.SetActive(true);
        caption.text = name;
        bar.fillAmount = Math.Clamp(fill, 0f, 1f);
    }

    void HideBars()
    {
        // Each bar sits in its frame on the layout.
        slider1.transform.parent!.gameObject.SetActive(false);
        slider2.transform.parent!.gameObject.SetActive(false);
    }
}
