/*
 * Builds a list of weapon cells from a fixed set of item indexes and shows a hint card over it
 * after a claim. Init rebuilds the cells and closes the hint; a cell's ShopItem delivers the
 * weapon once its video is watched, then calls OpenHint here.
 */
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Services;

namespace Quellmark.Game.UI;

/// <summary>The reward shop: weapons the market does not sell, each claimed by watching a rewarded video.</summary>
public sealed class ShopPanel : PanelBase
{
    // Wired by ShopPanelLayout.
    public Button returnBtn = null!;
    public Transform itemListT = null!;
    public Template shopItemPrefab = null!;
    readonly List<int> itemsIndex = [107, 108, 401, 109, 110, 111, 112, 307];
    // Wired by ShopPanelLayout.
    public Button closeHint = null!;
    public GameObject hintPanel = null!;
    public Image hintImg = null!;
    public Text hintText = null!;

    public override Button ReturnButton => returnBtn;

    /// <summary>
    /// True means a press was used up by closing the hint; false means no hint was open.
    /// </summary>
    public override bool CloseOpenCard()
    {
        if (!hintPanel.activeSelf) return false;
        CloseHint();
        return true;
    }

    protected override void Start()
    {
        OnClick(returnBtn, () => PanelManager.instance!.OpenPanel(PanelType.MainMenuPanel, true));
        OnClick(closeHint, CloseHint);
    }

    public override void Init()
    {
        base.Init();
        InitItems();
        CloseHint();
    }

    void InitItems()
    {
        // Runs from the last child down, because DestroyImmediate removes a child at once and
        // shifts the later ones.
        for (int i = itemListT.childCount - 1; i >= 0; i--) DestroyImmediate(itemListT.GetChild(i).gameObject);
        var catalogue = ItemDicManager.instance!;
        foreach (int index in itemsIndex)
        {
            // An index that is missing from the catalogue or is no weapon is logged and skipped,
            // before GetGunByIndex is asked for it.
            if (!catalogue.itemTypeDic.TryGetValue(index, out var type) || !ShopDelivery.IsWeapon(type))
            {
                Debug.LogError("类型错误");
                continue;
            }
            // The cell template carries its ShopItem.
            shopItemPrefab.Instantiate<ShopItem>(itemListT)!.InitItem(catalogue.GetGunByIndex(index));
        }
    }

    public void OpenHint(ItemDataBase reward)
    {
        hintImg.sprite = ItemDicManager.instance!.TryToFindItemImg(reward.itemIndex);
        hintText.text = GameTexts.NameOf(reward);
        hintPanel.SetActive(true);
    }

    void CloseHint() => hintPanel.SetActive(false);
}
