using System.Numerics;
using Quellmark.Engine;
using static Quellmark.Game.Scenes.Layouts.UiKit;
using Quellmark.Game.Core;
using Quellmark.Game.UI;
using Quellmark.Game.Services;

namespace Quellmark.Game.Scenes.Layouts;

/// <summary>
/// The main menu: logo top-left with the age badge under it, the language switch, coins, the coin video and
/// settings top-right, the dressed skin in the middle with its arrows, the three zone entries down the right,
/// the shops along the bottom-left, more games and quit in the bottom-right corner.
/// </summary>
internal static class MainMenuLayout
{
    public static MainMenuPanel Build(Transform canvas, ControlBindings bindings)
    {
        var root = Fill("MainMenuPanel", canvas);
        var background = Picture(root, null, Color.FromHex(0x1B2233), raycast: true);
        background.preserveAspect = false;
        ProjectData.AddTo(root.gameObject, ProjectData.DataType.Background);
        var menu = root.gameObject.AddComponent<MainMenuPanel>();
        menu.thisType = PanelType.MainMenuPanel;

        // The logo carries the title in both languages, so no title label goes with it.
        var logo = Picture(Node("Logo", root, TopLeft, new Vector2(Margin, -Margin), new Vector2(700f, 202f)), "UI/logo_zh", Color.clear);
        var localizedLogo = logo.gameObject.AddComponent<LocalizationImage>();
        localizedLogo.zh = logo.sprite;
        localizedLogo.en = Resources.Load<Sprite>("UI/logo_en");

        const float corner = 110f, gap = 20f;
        menu.settingBtn = IconButton("settingBtn", root, TopRight, new Vector2(-Margin, -Margin), corner, "settings");
        menu.addCoinBtn = IconButton("addCoinBtn", root, TopRight, new Vector2(-(Margin + corner + gap), -Margin), corner, "video");
        var coinBar = Node("CoinBar", root, TopRight, new Vector2(-(Margin + 2f * (corner + gap)), -Margin), new Vector2(320f, corner));
        Picture(coinBar, "UI/tab", Shade).preserveAspect = false;
        Picture(Node("CoinIcon", coinBar, Left, new Vector2(14f, 0f), new Vector2(82f, 82f)), "UI/Icons/coin", Gold);
        menu.coinText = Label(Node("coinText", coinBar, Left, new Vector2(108f, 0f), new Vector2(196f, 84f)), HeadingSize, TextAnchor.MiddleLeft, Gold);
        var lang = IconButton("langBtn", root, TopRight, new Vector2(-(Margin + 2f * (corner + gap) + 320f + gap), -Margin), corner, "lang").gameObject.AddComponent<ButtonMgr>();
        lang.name = ButtonMgr.BTN.LANG;
        lang.GetComponent<Button>().onClick.AddListener(lang.changeLang);
        BuildAgeBadge(root);

        BuildSkinStage(root, menu);

        // Three entries of the button picture's own proportions (360×110), the first one highlighted.
        var entrySize = new Vector2(540f, 165f);
        var modes = Node("ZoneEntries", root, Right, new Vector2(-Margin, -20f), new Vector2(entrySize.X, 3f * entrySize.Y + 2f * 50f));
        menu.DogZoneChoose = TextButton("DogZoneChoose", modes, Top, Vector2.Zero, entrySize, "menu_battle", "UI/button_selected", HeadingSize);
        menu.rougeZoneEnter = TextButton("rougeZoneEnter", modes, Center, Vector2.Zero, entrySize, "menu_rouge", fontSize: HeadingSize);
        menu.SchoolBreakerEnter = TextButton("SchoolBreakerEnter", modes, Bottom, Vector2.Zero, entrySize, "menu_school", fontSize: HeadingSize);

        var shopSize = new Vector2(330f, 100f);
        var shops = Node("Shops", root, BottomLeft, new Vector2(Margin, Margin), new Vector2(3f * shopSize.X + 2f * 30f, shopSize.Y));
        menu.shopBtn = TextButton("shopBtn", shops, Left, Vector2.Zero, shopSize, "menu_reward_shop");
        menu.marketBtn = TextButton("marketBtn", shops, Center, Vector2.Zero, shopSize, "menu_market");
        menu.wareHourseBtn = TextButton("wareHourseBtn", shops, Right, Vector2.Zero, shopSize, "menu_warehouse");

        var exitSize = new Vector2(240f, 100f);
        // Every channel offers the quit button; on a desktop it asks first, as Esc does.
        menu.exitBtn = TextButton("exitBtn", root, BottomRight, new Vector2(-Margin, Margin), exitSize, "menu_exit", "UI/button_small");
        ChannelButton("moreGameBtn", root, BottomRight, new Vector2(-(Margin + exitSize.X + 30f), Margin), new Vector2(300f, 100f), "menu_more_games", ButtonMgr.BTN.MOREGAME);

        var controls = ControlsCardLayout.Build(root, bindings);
        var access = AccessCardLayout.Build(root);
        menu.settingPanel = SettingCardLayout.Build(root, controls, access);
        // Back from a shop or a raid, the pad finds the menu where it left it.
        FocusOn(root, menu.DogZoneChoose).returnsToLast = true;
        // The bindings card lies over the settings card it is opened from.
        controls.transform.SetAsLastSibling();
        access.transform.SetAsLastSibling();
        menu.controlsCard = controls;
        menu.accessCard = access;
        menu.quitCard = BuildQuitCard(root);
        root.gameObject.SetActive(false);
        return menu;
    }

    /// <summary>The age-rating badge under the logo: its picture for a young player, else its text.</summary>
    static void BuildAgeBadge(RectTransform root)
    {
        var badge = Node("ageBadge", root, TopLeft, new Vector2(Margin, -(Margin + 202f + 16f)), new Vector2(150f, 150f));
        // White, so the badge picture the channel gives shows as drawn.
        Picture(Node("img", badge, Center, Vector2.Zero, new Vector2(150f, 150f)), null, Color.white);
        Localized(Node("Text", badge, Center, Vector2.Zero, new Vector2(150f, 150f)), "menu_age_rating", CaptionSize);
        badge.gameObject.AddComponent<ButtonMgr>().name = ButtonMgr.BTN.AGE;
    }

    static QuitConfirmCard BuildQuitCard(RectTransform menu)
    {
        var card = Card("quitCard", menu, new Vector2(860f, 420f), out var root);
        var quit = root.AddComponent<QuitConfirmCard>();
        Localized(Node("hintText", card, Top, new Vector2(0f, -60f), new Vector2(760f, 150f)), "quit_question", HeadingSize);
        quit.confirmBtn = TextButton("confirmBtn", card, Bottom, new Vector2(-190f, 50f), new Vector2(320f, 110f), "quit_confirm");
        quit.cancelBtn = TextButton("cancelBtn", card, Bottom, new Vector2(190f, 50f), new Vector2(320f, 110f), "quit_cancel");
        // The pad's B asked the question; its A answers it.
        FocusOn(root.transform, quit.confirmBtn);
        root.SetActive(false);
        return quit;
    }

    /// <summary>The skin picture (256 px, shown at double size) with its overlays placed on the shared figure skeleton.</summary>
    static void BuildSkinStage(RectTransform root, MainMenuPanel menu)
    {
        var stage = Node("SkinStage", root, Center, new Vector2(-160f, -10f), new Vector2(700f, 600f));

        var figure = Node("Figure", stage, Center, Vector2.Zero, new Vector2(256f, 256f));
        figure.localScale = new System.Numerics.Vector3(2f, 2f, 1f);
        menu.playerSkin = Picture(Node("playerSkin", figure, Center, Vector2.Zero, new Vector2(256f, 256f)), "PlayerSkin/猴", Color.clear);
        // Offsets from the picture's centre to the head (128,78), torso (128,150) and grip (150,160) of the skeleton.
        menu.dogBodyArmor300 = Overlay("dogBodyArmor300", menu.playerSkin, new Vector2(0f, -22f), new Vector2(110f, 100f));
        menu.dogBodyArmor400 = Overlay("dogBodyArmor400", menu.playerSkin, new Vector2(0f, -22f), new Vector2(130f, 120f));
        menu.dogHeadArmor = Overlay("dogHeadArmor", menu.playerSkin, new Vector2(0f, 56f), new Vector2(96f, 80f));
        menu.dogMainWeapon = Overlay("dogMainWeapon", menu.playerSkin, new Vector2(40f, -38f), new Vector2(150f, 75f));

        menu.leftChangeSkinBtn = IconButton("leftChangeSkinBtn", stage, Left, Vector2.Zero, 120f, "left");
        menu.RightChangeSkinBtn = IconButton("RightChangeSkinBtn", stage, Right, Vector2.Zero, 120f, "right");
    }

    static Image Overlay(string name, Image skin, Vector2 offset, Vector2 size)
    {
        var image = Picture(Node(name, skin.transform, Center, offset, size), null, Color.white);
        image.gameObject.SetActive(false);
        return image;
    }
}
