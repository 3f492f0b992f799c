using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Services;

namespace Quellmark.Game.UI;

/// <summary>One item cell of the backpack panel: the item's picture and name; tapping it opens the detail card.</summary>
public class PropItem : Script
{
    static readonly Vector2 PictureSize = new(128f, 128f);

    // Wired by BackpackPanelLayout.
    public Image m_Img = null!;
    public Text m_name = null!;
    public ItemDataBase thisData = null!;
    public ItemPlace placeType;
    Button thisBtn = null!;

    /// <summary>The cell's frame and its two looks, so the card's item stands out.</summary>
    public Image? frame;
    public Sprite? normalSprite, selectedSprite;

    protected override void Start()
    {
        // Added to the cell's button (PropItemTemplate).
        thisBtn = GetComponent<Button>()!;
        thisBtn.onClick.AddListener(() => PanelManager.instance!.backPackPanel.itemShowPanel.OpenShowPanel(this));
    }

    public virtual void InitItem(ItemDataBase dataBase, ItemPlace place, bool needSetImage)
    {
        thisData = dataBase;
        m_name.text = GameTexts.NameOf(dataBase);
        m_name.gameObject.SetActive(GameManager.instance!.showWeaponText);
        placeType = place;
        if (dataBase.itemIndex == -1)
        {
            Debug.LogError("生成方法错误");
            return;
        }
        m_Img.sprite = ItemDicManager.instance!.TryToFindItemImg(dataBase.itemIndex);
        m_Img.rectTransform.sizeDelta = PictureSize;
    }

    public virtual void InitDefault(bool isGun, ItemPlace place)
    {
        thisData = isGun ? new GunItemData() : new ArmorItemData();
        m_name.text = GameTexts.NameOf(thisData);
        placeType = place;
    }

    public void SetSelected(bool selected)
    {
        if (frame != null) frame.sprite = selected ? selectedSprite : normalSprite;
    }
}
