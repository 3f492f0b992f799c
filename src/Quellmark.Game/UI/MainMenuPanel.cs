/*
 * Wires the hub's buttons once in Start, then redraws the skin and the worn gear from GameManager
 * in Init, which PanelManager runs whenever it opens this panel. Zone buttons set up their run and
 * start the level through EnterLevel; the other entries switch panels through PanelManager. The
 * equipped items and the chosen skin live in GameManager, so a change made in another panel shows
 * at the next Init. On the back key PanelManager asks CloseOpenCard first and calls OnBack only
 * when that returns false.
 */
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;
using Quellmark.Game.Services;

namespace Quellmark.Game.UI;

/// <summary>The hub between raids: coins, the dressed-up skin, the zone entries, shops and settings.</summary>
public sealed class MainMenuPanel : PanelBase
{
    public Button settingBtn;
    public Button addCoinBtn;
    public Text coinText;
    public Button DogZoneChoose;
    public Button SchoolBreakerEnter;
    public Button rougeZoneEnter;
    public Button shopBtn;
    public Button marketBtn;
    public Button wareHourseBtn;
    public Button leftChangeSkinBtn;
    public Button RightChangeSkinBtn;
    public SettingPanel settingPanel;
    public ControlsCard controlsCard;
    public AccessCard accessCard;
    public QuitConfirmCard quitCard;
    /// <summary>Asks whether to quit, as Esc on the menu does.</summary>
    public Button exitBtn;
    public Image dogHeadArmor;
    public Image dogBodyArmor300;
    public Image dogBodyArmor400;
    public Image dogMainWeapon;
    public Image playerSkin;

    /// <summary>
    /// Catalogue numbers of the body armours drawn on dogBodyArmor400; other body armour goes on
    /// dogBodyArmor300.
    /// </summary>
    readonly List<int> body400List = new() { 1204, 1207, 1209 };

    /// <summary>How every zone entry starts its level: behind the loading panel.</summary>
    public static void EnterLevel(MapName map) => GameManager.instance.InsLevel(map);

    protected override void Start()
    {
        OnClick(settingBtn, () => settingPanel.OpenSettingPanel());
        // The coins are granted by the callback handed to openVideo, not by the click itself.
        OnClick(addCoinBtn, () => Constant.instance.openVideo(() => GameManager.instance.EarnCoin(10000)));
        OnClick(DogZoneChoose, () => PanelManager.instance.OpenPanel(PanelType.DogZoneChoosePanel, false));
        OnClick(SchoolBreakerEnter, EnterSchoolZone);
        OnClick(rougeZoneEnter, EnterRougeZone);
        OnClick(shopBtn, () => PanelManager.instance.OpenPanel(PanelType.ShopPanel, false));
        OnClick(marketBtn, () => PanelManager.instance.OpenPanel(PanelType.MarketPanel, false));
        // The warehouse needs the overload that takes a BP_PanelType; the two-argument one logs an
        // error for BackpackPanel.
        OnClick(wareHourseBtn, () => PanelManager.instance.OpenPanel(BP_PanelType.背包和仓库, PanelType.BackpackPanel, false));
        OnClick(leftChangeSkinBtn, LastSkin);
        OnClick(RightChangeSkinBtn, NextSkin);
        OnClick(exitBtn, () => quitCard.Open());
    }

    public override void Init()
    {
        base.Init();
        DogEquipInit();
        settingPanel.CloseSettingPanel();
        controlsCard?.Close();
        accessCard?.Close();
        quitCard?.Close();
        UpdateSkin();
    }

    /// <summary>The card on top first: the quit question, the bindings card (which first stops listening), the accessibility card, the settings card (its difficulty card first).</summary>
    public override bool CloseOpenCard()
    {
        if (quitCard != null && quitCard.gameObject.activeSelf)
        {
            quitCard.Close();
            return true;
        }
        if (controlsCard != null && controlsCard.Back()) return true;
        if (accessCard != null && accessCard.Back()) return true;
        if (!settingPanel.gameObject.activeSelf) return false;
        // True is returned whichever card Back closes, so the same key press does not go on to
        // OnBack and raise the quit question.
        settingPanel.Back();
        return true;
    }

    /// <summary>Going back from the hub means leaving the game: asked first.</summary>
    public override void OnBack() => quitCard?.Open();

    void EnterSchoolZone()
    {
        // Set before the level loads: LevelHintPanel shows the school goal only at 0, and
        // PanelManager takes a value above 0 for a later floor.
        GameManager.instance.schoolMapLevel = 0;
        EnterLevel(MapName.SchoolMap1);
    }

    void EnterRougeZone()
    {
        RougeManager.instance?.ResetRougeData();
        EnterLevel(MapName.RougeMap1);
    }

    void DogEquipInit()
    {
        var gm = GameManager.instance;
        Dress(dogMainWeapon, gm.nowUseMainWeapon);
        var body = gm.nowUseBodyArmor;
        // IsEmpty comes first so a null body is never read. Number 1204 shows the 400 overlay and
        // hides the 300 one, 1201 does the reverse, and an empty slot hides both.
        bool wide = !IsEmpty(body) && body400List.Contains(body.itemIndex);
        Dress(dogBodyArmor400, wide ? body : null);
        Dress(dogBodyArmor300, wide ? null : body);
        Dress(dogHeadArmor, gm.nowUseHeadArmor);
    }

    /// <summary>Shows the item's picture on the overlay, or hides the overlay for an empty slot.</summary>
    static void Dress(Image overlay, ItemDataBase item)
    {
        bool worn = !IsEmpty(item);
        if (worn) overlay.sprite = ItemDicManager.instance.TryToFindItemImg(item.itemIndex);
        overlay.gameObject.SetActive(worn);
    }

    /// <summary>
    /// A slot counts as empty when it holds null or an item numbered -1.
    /// </summary>
    static bool IsEmpty(ItemDataBase item) => item == null || item.itemIndex == -1;

    void LastSkin()
    {
        var skins = GameManager.instance.allSkin;
        int i = skins.IndexOf(GameManager.instance.nowSkin);
        // Wraps backwards: with three skins, index 0 becomes 3 and the next line picks index 2.
        if (i == 0) i = skins.Count;
        GameManager.instance.nowSkin = skins[i - 1];
        UpdateSkin();
    }

    void NextSkin()
    {
        var skins = GameManager.instance.allSkin;
        // A current skin missing from the list gives -1 + 1 = 0, the first skin.
        int i = skins.IndexOf(GameManager.instance.nowSkin) + 1;
        if (i == skins.Count) i = 0;
        GameManager.instance.nowSkin = skins[i];
        UpdateSkin();
    }

    void UpdateSkin()
    {
        // When no path is known or the picture does not load, the previous sprite stays.
        if (SkinPictures.TryGetPath(GameManager.instance.nowSkin, out var path))
        {
            var picture = Resources.Load<Sprite>(path);
            if (picture != null) playerSkin.sprite = picture;
        }
        playerSkin.SetNativeSize();
    }
}
