using System.Numerics;
using Quellmark.Engine;
using static Quellmark.Game.Scenes.Layouts.UiKit;
using Quellmark.Game.Core;
using Quellmark.Game.Combat;
using Quellmark.Game.UI;

namespace Quellmark.Game.Scenes.Layouts;

/// <summary>
/// The HUD: home, map and the small invincibility button top-left with the health under them (the
/// summon button beside the backpack top-right), zone extras
/// top-centre, weapons bottom-centre, reload and pick-up above the aim stick; the middle, where the
/// player stands, is left to the fight.
/// </summary>
internal static class ControllerPanelLayout
{
    public static ControllerPanel Build(Transform canvas, ControlBindings bindings, IKeyHints keyHints, out GameObject teachHint)
    {
        var root = Fill("ControllerPanel", canvas);
        // Hidden before the HUD script is added, so it wakes on the first opening with every field set.
        root.gameObject.SetActive(false);
        var hud = root.gameObject.AddComponent<ControllerPanel>();
        hud.thisType = PanelType.ControllerPanel;

        hud.homeBtn = IconButton("homeBtn", root, TopLeft, new Vector2(Margin, -Margin), 100f, "home");
        hud.mapBtn = IconButton("mapBtn", root, TopLeft, new Vector2(Margin + 120f, -Margin), 100f, "map");
        hud.backpackBtn = IconButton("backpackBtn", root, TopRight, new Vector2(-Margin, -Margin), 100f, "backpack");
        hud.levelNameTitle = Label(Node("levelNameTitle", root, Top, new Vector2(0f, -Margin), new Vector2(600f, 70f)), HeadingSize, color: Gold);
        hud.mapLevelText = Label(Node("mapLevelText", root, Top, new Vector2(0f, -(Margin + 70f)), new Vector2(600f, 56f)), BodySize);
        TextPlate.Behind(hud.levelNameTitle);
        TextPlate.Behind(hud.mapLevelText);

        var chicken = Node("chickenZone", root, Top, new Vector2(0f, -Margin), new Vector2(520f, 130f));
        Picture(chicken, null, TextPlate.Shade);
        hud.chickenPlayerScore = ScoreColumn(chicken, Left, "chickenPlayerScore", "hud_score_us", Color.FromHex(0x7FD0FF));
        hud.chickenEnemyScore = ScoreColumn(chicken, Right, "chickenEnemyScore", "hud_score_enemy", Color.FromHex(0xFF8A80));
        Label(Node("Colon", chicken, Center, new Vector2(0f, -14f), new Vector2(60f, 90f)), TitleSize).text = ":";
        hud.chickenZoneObjs.Add(chicken.gameObject);

        var silver = Node("sliverCoins", root, TopRight, new Vector2(-(Margin + 120f), -Margin), new Vector2(360f, 100f));
        Picture(Node("Icon", silver, Left, Vector2.Zero, new Vector2(72f, 72f)), "UI/Icons/sliver_coin", Ink);
        hud.sliverCoinShowText = Label(Node("sliverCoinShowText", silver, Left, new Vector2(80f, 0f), new Vector2(180f, 80f)), BodySize, TextAnchor.MiddleLeft);
        TextPlate.Behind(hud.sliverCoinShowText);
        hud.addSliverCoinBtn = IconButton("addSliverCoinBtn", silver, Right, Vector2.Zero, 90f, "video");

        // The video buttons sit small in the top-left row, out of the play area; the countdown hangs
        // under its button where nothing covers it.
        var muteki = Node("muteki", root, TopLeft, new Vector2(VideoLeft, -Margin), new Vector2(VideoSize.X, VideoSize.Y + 50f));
        var mutekiButtons = Node("mutekiBtnObjs", muteki, Top, Vector2.Zero, new Vector2(VideoSize.X, VideoSize.Y + 50f));
        hud.mutekiModeBtn = TextButton("mutekiModeBtn", mutekiButtons, Top, Vector2.Zero, VideoSize, "hud_muteki", "UI/button_small", CaptionSize);
        // The button's name says nothing of the video it plays or what it gives: the line under it does.
        TextPlate.Behind(Localized(Node("Offer", mutekiButtons, Bottom, Vector2.Zero, new Vector2(VideoSize.X + 80f, 44f)), "hud_muteki_offer", CaptionSize, color: Gold));
        var mutekiShow = Node("mutekiShowObjs", muteki, Top, Vector2.Zero, new Vector2(VideoSize.X, VideoSize.Y + 50f));
        hud.mutekiTimeBtn = TextButton("mutekiTimeBtn", mutekiShow, Top, Vector2.Zero, VideoSize, "hud_muteki_more", "UI/button_small", CaptionSize);
        hud.mutekiTimeText = Label(Node("mutekiTimeText", mutekiShow, Bottom, Vector2.Zero, new Vector2(VideoSize.X, 44f)), CaptionSize, color: Gold);
        TextPlate.Behind(hud.mutekiTimeText);
        mutekiShow.gameObject.SetActive(false);
        hud.mutekiBtnObjs.Add(mutekiButtons.gameObject);
        hud.mutekiShowObjs.Add(mutekiShow.gameObject);
        // The summon (rouge runs only) waits beside the backpack, clear of the wave counter at the top.
        hud.freeTeammatesBtn = TextButton("freeTeammatesBtn", root, TopRight, new Vector2(-(Margin + 120f), -Margin), VideoSize, "hud_summon", "UI/button_small", CaptionSize);

        var weapons = Node("Weapons", root, Bottom, new Vector2(0f, Margin), new Vector2(1000f, 170f));
        (hud.mainWeaponImg, hud.mainWeaponName, hud.mainWeaponBulletText) = WeaponButton(weapons, "mainWeaponBtn", 0);
        (hud.supWeaponImg, hud.supWeaponName, hud.supWeaponBulletText) = WeaponButton(weapons, "supWeaponBtn", 1);
        (hud.handgunImg, hud.handgunName, hud.handgunBulletText) = WeaponButton(weapons, "handgunBtn", 2);
        (hud.knifeImg, hud.knifeName, _) = WeaponButton(weapons, "knifeBtn", 3);

        // Reload and pick-up stand at the right edge just above the aim stick, under the right thumb and clear of the player.
        hud.loadBulletBtn = IconButton("loadBulletBtn", root, BottomRight, new Vector2(-StickCorner, StickCorner + StickArea + 10f), 120f, "reload");
        hud.getBtn = CaptionButton("getBtn", root, BottomRight, new Vector2(-StickCorner, StickCorner + StickArea + 150f), new Vector2(260f, 100f));
        hud.getBtnText = hud.getBtn.transform.Find("Text").GetComponent<Text>();
        hud.getBtn.gameObject.SetActive(false);

        hud.moveJoy = Stick("moveJoy", root, BottomLeft, new Vector2(StickCorner, StickCorner));
        hud.shotJoy = Stick("shotJoy", root, BottomRight, new Vector2(-StickCorner, StickCorner));
        var trigger = hud.shotJoy.gameObject.AddComponent<StickPress>();
        trigger.stick = hud.shotJoy;
        trigger.onPress.AddListener(hud.EventTriggerDown);
        trigger.onRelease.AddListener(hud.EventTriggerUp);
        var fireIcon = Node("FireIcon", hud.shotJoy.background, Center, Vector2.Zero, new Vector2(StickKnob, StickKnob));
        Picture(fireIcon, "UI/Icons/fire", Ink).color = Ink.WithAlpha(0.5f);
        fireIcon.SetAsFirstSibling();
        root.gameObject.AddComponent<TouchSticks>().hud = hud;

        HudCuesLayout.Build(root, hud, keyHints);
        teachHint = TeachHintLayout.Build(root, bindings);
        hud.pauseCard = PauseCardLayout.Build(root, bindings);
        root.gameObject.SetActive(false);
        return hud;
    }

    // The sticks fill the bottom corners up to the weapon row (which starts 460 units in from either
    // side on the narrowest canvas).
    const float StickCorner = 30f;
    const float StickArea = 420f;
    const float VideoLeft = Margin + 240f;
    static readonly Vector2 VideoSize = new(240f, 100f);
    const float StickBase = 300f;
    const float StickKnob = 140f;

    /// <summary>
    /// A stick in a screen corner: a touch area wider than the drawn base, so a thumb that lands a
    /// little off still takes it, with the base and its knob in the middle.
    /// </summary>
    static FixedJoystick Stick(string name, RectTransform root, Vector2 corner, Vector2 offset)
    {
        var area = Node(name, root, corner, offset, new Vector2(StickArea, StickArea));
        Picture(area, null, Color.clear, raycast: true);
        var stickBase = Node("Background", area, Center, Vector2.Zero, new Vector2(StickBase, StickBase));
        Picture(stickBase, "UI/stick_base", Shade).color = Color.white.WithAlpha(0.8f);
        var knob = Node("Handle", stickBase, Center, Vector2.Zero, new Vector2(StickKnob, StickKnob));
        Picture(knob, "UI/stick_knob", Ink);
        var stick = area.gameObject.AddComponent<FixedJoystick>();
        stick.background = stickBase;
        stick.handle = knob;
        stick.DeadZone = 0.1f;
        return stick;
    }

    static (Image, Text, Text) WeaponButton(RectTransform row, string name, int index)
    {
        var node = Node(name, row, BottomLeft, new Vector2(index * 250f, 0f), new Vector2(235f, 170f));
        var frame = Picture(node, "UI/slot", Shade, raycast: true);
        frame.preserveAspect = false;
        node.gameObject.AddComponent<Button>().targetGraphic = frame;
        var picture = Picture(Node("Img", node, Top, new Vector2(0f, -12f), new Vector2(200f, 100f)), null, Color.clear);
        var caption = Label(Node("Name", node, Bottom, new Vector2(0f, 8f), new Vector2(220f, 44f)), CaptionSize);
        var ammo = Label(Node("Bullets", node, TopRight, new Vector2(-8f, -6f), new Vector2(140f, 40f)), CaptionSize, TextAnchor.MiddleRight, Gold);
        return (picture, caption, ammo);
    }

    /// <summary>One side of the chicken match's score: a caption naming the side over its number.</summary>
    static Text ScoreColumn(RectTransform board, Vector2 side, string name, string captionKey, Color color)
    {
        var column = Node(name + "Column", board, side, Vector2.Zero, new Vector2(220f, 130f));
        Localized(Node("Caption", column, Top, Vector2.Zero, new Vector2(220f, 40f)), captionKey, CaptionSize, color: color);
        return Label(Node(name, column, Bottom, Vector2.Zero, new Vector2(220f, 90f)), TitleSize, color: color);
    }
}
