using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Services;

namespace Quellmark.Game.UI;

/// <summary>
/// The market and its school-shop twin: twelve category buttons, each over a fixed list of
/// catalogue numbers, the grid of offers of the selected one, and the purchase dialog. The twins
/// differ in the currency, in where their return button leads and in what their video grants.
/// </summary>
public abstract class MarketPanelBase : PanelBase
{
    // Wired by MarketPanelLayout.
    public Button HA_Btn = null!, BA_Btn = null!, AR_Btn = null!, SG_Btn = null!, HG_Btn = null!, RF_Btn = null!, CBG_Btn = null!, SMG_Btn = null!, LMG_Btn = null!, SAR_Btn = null!, bullet_Btn = null!, heal_Btn = null!;

    readonly List<int> HA_IndexList = Numbers((1101, 1108));
    readonly List<int> BA_IndexList = Numbers((1201, 1209));
    readonly List<int> AR_IndexList = Numbers((101, 106), (113, 120));
    readonly List<int> SG_IndexList = Numbers((201, 204));
    readonly List<int> HG_IndexList = Numbers((301, 306), (308, 309));
    readonly List<int> RF_IndexList = Numbers((402, 406));
    readonly List<int> CBG_IndexList = Numbers((501, 502));
    readonly List<int> SMG_IndexList = Numbers((601, 607));
    readonly List<int> LMG_IndexList = Numbers((701, 701));
    readonly List<int> SAR_IndexList = Numbers((801, 802));
    readonly List<int> bullet_IndexList = Numbers((1301, 1305));
    readonly List<int> heal_IndexList = Numbers((1401, 1406));

    // Wired by MarketPanelLayout.
    public Transform marketItemListT = null!;
    public Sprite? btnNormal, btnSelected;
    public Button? nowSelected;
    public Button returnBtn = null!;
    public Button addCoinBtn = null!;
    public Text coinText = null!;
    public Template marketItemPrefab = null!;
    public PropBuyPanel propBuyPanel = null!;

    /// <summary>Prices in silver coins (the school shop) rather than coins.</summary>
    protected abstract bool UseSliverCoin { get; }

    protected abstract PanelType ReturnTo { get; }

    /// <summary>What a watched video on the wallet's button grants.</summary>
    protected abstract void VideoReward();

    public override Button ReturnButton => returnBtn;

    public override bool CloseOpenCard()
    {
        if (!propBuyPanel.gameObject.activeSelf) return false;
        propBuyPanel.ClosePropBuyPanel();
        return true;
    }

    protected override void Start()
    {
        foreach (var (button, list) in Categories())
            OnClick(button, () =>
            {
                InitBtnSelected(button);
                InitMarketList(list);
            });
        OnClick(returnBtn, () => PanelManager.instance!.OpenPanel(ReturnTo, true));
        OnClick(addCoinBtn, () => Constant.instance!.openVideo(VideoReward));
    }

    /// <summary>Always opens on the helmets, wherever the panel was reached from.</summary>
    public override void Init()
    {
        base.Init();
        InitBtnSelected(HA_Btn);
        InitMarketList(HA_IndexList);
        propBuyPanel.ClosePropBuyPanel();
    }

    (Button, List<int>)[] Categories() =>
    [
        (HA_Btn, HA_IndexList), (BA_Btn, BA_IndexList), (AR_Btn, AR_IndexList), (SG_Btn, SG_IndexList),
        (HG_Btn, HG_IndexList), (RF_Btn, RF_IndexList), (CBG_Btn, CBG_IndexList), (SMG_Btn, SMG_IndexList),
        (LMG_Btn, LMG_IndexList), (SAR_Btn, SAR_IndexList), (bullet_Btn, bullet_IndexList), (heal_Btn, heal_IndexList),
    ];

    void InitBtnSelected(Button select)
    {
        // The tabs are kit buttons drawn by their image.
        if (Exists(nowSelected)) nowSelected.GetComponent<Image>()!.sprite = btnNormal;
        nowSelected = select;
        nowSelected.GetComponent<Image>()!.sprite = btnSelected;
    }

    void InitMarketList(List<int> newList)
    {
        for (int i = marketItemListT.childCount - 1; i >= 0; i--) DestroyImmediate(marketItemListT.GetChild(i).gameObject);
        // A new list starts at its top, not where the last one was scrolled to.
        if (marketItemListT is RectTransform list) list.anchoredPosition = Vector2.Zero;

        var catalogue = ItemDicManager.instance!;
        foreach (int index in newList)
        {
            if (!catalogue.itemTypeDic.TryGetValue(index, out var type))
            {
                Debug.LogError("key值错误");
                continue;
            }
            ItemDataBase? record = type switch
            {
                >= ItemType.突击步枪 and <= ItemType.射手步枪 => catalogue.GetGunByIndex(index),
                ItemType.防弹头盔 or ItemType.防弹衣 => catalogue.GetArmorByIndex(index),
                ItemType.子弹 => catalogue.GetBulletByIndex(index),
                ItemType.回复药 => catalogue.GetHealByIndex(index),
                _ => null,
            };
            if (record == null)
            {
                Debug.LogError("类型错误");
                continue;
            }
            // The cell template carries its MarketItem.
            marketItemPrefab.Instantiate<MarketItem>(marketItemListT)!.InitItem(record, UseSliverCoin);
        }
    }

    /// <summary>The catalogue numbers of inclusive ranges, in ascending order.</summary>
    static List<int> Numbers(params (int First, int Last)[] ranges)
    {
        var numbers = new List<int>();
        foreach (var (first, last) in ranges)
            for (int n = first; n <= last; n++) numbers.Add(n);
        return numbers;
    }
}
