/*
 * Builds the main menu under the canvas and returns its component with buttons, texts and images
 * assigned. Build lays out the full-screen root corner by corner, hands the middle to
 * BuildSkinStage and adds the settings card as the root's last child. BuildSkinStage stacks the
 * armour and weapon images on the skin through Overlay, which leaves them hidden. The finished
 * root is inactive too, so a caller has to activate it before the menu shows.
 */
using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using static Quellmark.Game.Scenes.UiKit;

namespace Quellmark.Game.Scenes;

/// <summary>
/// The main menu: logo top-left, coins and settings top-right, the dressed skin in the middle with
/// its arrows, the three zone entries down the right, the shops along the bottom-left.
/// </summary>
internal static class MainMenuLayout
{
    public static MainMenuPanel Build(Transform canvas)
    {
        var root = Fill("MainMenuPanel", canvas);
        // With raycast on, the backdrop takes pointer hits itself; turning off preserveAspect lets
        // it stretch to the full root.
        var background = Picture(root, null, Color.FromHex(0x1B2233), raycast: true);
        background.preserveAspect = false;
        root.gameObject.AddComponent<ProjectData>().dataType = ProjectData.DataType.Background;
        var menu = root.gameObject.AddComponent<MainMenuPanel>();
        // The root comes from Fill and not from Panel, so the panel type is set by hand.
        menu.thisType = PanelType.MainMenuPanel;

        var logo = Picture(Node("Logo", root, TopLeft, new Vector2(Margin, -Margin), new Vector2(620f, 180f)), "UI/logo_zh", Color.clear);
        // The Chinese sprite is the one Picture has just put on the logo, so only the English one
        // needs loading here.
        var localizedLogo = logo.gameObject.AddComponent<LocalizationImage>();
        localizedLogo.zh = logo.sprite;
        localizedLogo.en = Resources.Load<Sprite>("UI/logo_en");
        Label(Node("GameTitle", root, TopLeft, new Vector2(Margin + 20f, -(Margin + 180f)), new Vector2(580f, 50f)), CaptionSize, TextAnchor.MiddleLeft)
            .gameObject.AddComponent<ProjectData>().dataType = ProjectData.DataType.Title;

        // The extra 130 keeps the bar clear of the settings button in the same corner: the button
        // is 100 wide, which leaves a gap of 30.
        var coinBar = Node("CoinBar", root, TopRight, new Vector2(-(Margin + 130f), -Margin), new Vector2(420f, 100f));
        Picture(coinBar, "UI/slot", Shade).preserveAspect = false;
        Picture(Node("CoinIcon", coinBar, Left, new Vector2(14f, 0f), new Vector2(72f, 72f)), "UI/Icons/coin", Gold);
        menu.coinText = Label(Node("coinText", coinBar, Left, new Vector2(96f, 0f), new Vector2(220f, 80f)), BodySize, TextAnchor.MiddleLeft, Gold);
        menu.addCoinBtn = IconButton("addCoinBtn", coinBar, Right, new Vector2(-10f, 0f), 84f, "video");
        menu.settingBtn = IconButton("settingBtn", root, TopRight, new Vector2(-Margin, -Margin), 100f, "settings");

        BuildSkinStage(root, menu);

        // The three entries share the 540 height through different anchors: 0 to 150, 200 to 340
        // and 375 to 515 from the top. Changing one height shifts the gaps to its neighbours.
        var modes = Node("ZoneEntries", root, Right, new Vector2(-Margin, -40f), new Vector2(460f, 540f));
        menu.DogZoneChoose = TextButton("DogZoneChoose", modes, Top, Vector2.Zero, new Vector2(460f, 150f), "menu_battle", "UI/button_selected", HeadingSize);
        menu.rougeZoneEnter = TextButton("rougeZoneEnter", modes, Center, Vector2.Zero, new Vector2(460f, 140f), "menu_rouge", fontSize: BodySize);
        menu.SchoolBreakerEnter = TextButton("SchoolBreakerEnter", modes, Bottom, new Vector2(0f, 25f), new Vector2(460f, 140f), "menu_school", fontSize: BodySize);

        // Three buttons of 280 in a width of 900 leave two gaps of 30.
        var shops = Node("Shops", root, BottomLeft, new Vector2(Margin, Margin), new Vector2(900f, 110f));
        menu.shopBtn = TextButton("shopBtn", shops, Left, Vector2.Zero, new Vector2(280f, 110f), "menu_reward_shop");
        menu.marketBtn = TextButton("marketBtn", shops, Center, Vector2.Zero, new Vector2(280f, 110f), "menu_market");
        menu.wareHourseBtn = TextButton("wareHourseBtn", shops, Right, Vector2.Zero, new Vector2(280f, 110f), "menu_warehouse");

        // As a child of the menu root, the card disappears whenever the menu is deactivated.
        menu.settingPanel = SettingCardLayout.Build(root);
        root.gameObject.SetActive(false);
        return menu;
    }

    /// <summary>The skin picture (256 px, shown at double size) with its overlays placed on the shared figure skeleton.</summary>
    static void BuildSkinStage(RectTransform root, MainMenuPanel menu)
    {
        var stage = Node("SkinStage", root, Center, new Vector2(-120f, -20f), new Vector2(620f, 620f));
        Picture(Node("Spot", stage, Bottom, new Vector2(0f, 40f), new Vector2(460f, 120f)), null, Color.FromHex(0x000000, 0.35f));

        var figure = Node("Figure", stage, Center, new Vector2(0f, 20f), new Vector2(256f, 256f));
        // Everything below the figure is doubled, so child sizes and offsets are written in the
        // picture's own pixels: the 256 picture covers 512 on the stage.
        figure.localScale = new System.Numerics.Vector3(2f, 2f, 1f);
        menu.playerSkin = Picture(Node("playerSkin", figure, Center, Vector2.Zero, new Vector2(256f, 256f)), "PlayerSkin/猴", Color.clear);
        // Offsets from the picture's centre to the head (128,78), torso (128,150) and grip (150,160) of the skeleton.
        menu.dogBodyArmor300 = Overlay("dogBodyArmor300", menu.playerSkin, new Vector2(0f, -22f), new Vector2(110f, 100f));
        // Picture y runs down and node y runs up, so the torso at 150 gives 128 - 150 = -22. Both
        // armours share that centre; this one is 20 larger each way.
        menu.dogBodyArmor400 = Overlay("dogBodyArmor400", menu.playerSkin, new Vector2(0f, -22f), new Vector2(130f, 120f));
        // The head point gives 128 - 78 = 50; the helmet's centre is set 6 higher.
        menu.dogHeadArmor = Overlay("dogHeadArmor", menu.playerSkin, new Vector2(0f, 56f), new Vector2(96f, 80f));
        // The grip point gives (22, -32); the weapon's centre lies further right and a little
        // lower.
        menu.dogMainWeapon = Overlay("dogMainWeapon", menu.playerSkin, new Vector2(40f, -38f), new Vector2(150f, 75f));

        // The arrows hang on the stage, not on the figure, so the doubling does not reach them.
        menu.leftChangeSkinBtn = IconButton("leftChangeSkinBtn", stage, Left, Vector2.Zero, 110f, "left");
        menu.RightChangeSkinBtn = IconButton("RightChangeSkinBtn", stage, Right, Vector2.Zero, 110f, "right");
    }

    /// <summary>
    /// Parenting to the skin makes the overlay follow its position and scale. It starts inactive
    /// and without a sprite, so it needs both before it can show an item.
    /// </summary>
    static Image Overlay(string name, Image skin, Vector2 offset, Vector2 size)
    {
        var image = Picture(Node(name, skin.transform, Center, offset, size), null, Color.white);
        image.gameObject.SetActive(false);
        return image;
    }
}
