/*
 * Adds the fight cues to an already built HUD: hit bands, edge marks, health and armour readouts,
 * toast, weapon and key cues, and the exit pointer. Each step creates its nodes, puts a component
 * on the HUD root and gives that component its references; the components then do the work at run
 * time. Most cues start hidden and are shown by their component. Since the components sit on the
 * root and not on the nodes they hide, hiding a cue does not switch off the component that must
 * show it again. The HUD's weapon pictures and buttons have to exist first, because the weapon
 * cues and key badges attach to them.
 */
using System.Numerics;
using Quellmark.Engine;
using static Quellmark.Game.Scenes.Layouts.UiKit;
using Quellmark.Game.Core;
using Quellmark.Game.Combat;
using Quellmark.Game.Scenes.Templates;
using Quellmark.Game.UI;

namespace Quellmark.Game.Scenes.Layouts;

/// <summary>
/// What the HUD says about the fight beyond its buttons: the health under the top-left buttons with
/// a low-health warning, bands on the edge a hit came from with a pointer toward the shooter, marks
/// toward enemy fire off the screen, a line for broken armour, the slot
/// in hand and its reload, the reload key when the magazine is empty, the keys on the buttons, and
/// the pointer to the nearest evacuation area.
/// </summary>
internal static class HudCuesLayout
{
    /// <summary>
    /// Thickness of a hit band, measured inwards from the screen edge.
    /// </summary>
    const float EdgeBand = 110f;
    /// <summary>
    /// Used both as the font size of a mark and as its inset from the edge, so a larger mark also
    /// sits further in.
    /// </summary>
    const int PointerSize = 110, GunfireMarkSize = 72;
    /// <summary>Marks of one kind shown at once: a burst from several sides keeps each.</summary>
    const int MarksAtOnce = 3;
    static readonly Color Warning = Color.FromHex(0xFF6A5A);
    static readonly Color ExitGreen = Color.FromHex(0x8CF0A0);

    /// <summary>
    /// The hit bands and marks come first among the root's new children, so the readouts, toast and
    /// pointers created after them are drawn over them. The key hints go only to the two steps that
    /// show keys.
    /// </summary>
    public static void Build(RectTransform root, ControllerPanel hud, IKeyHints keyHints)
    {
        BuildHitEdges(root, hud);
        BuildGunfireCue(root, hud);
        BuildHealth(root, hud);
        BuildArmor(root, hud);
        BuildToast(root, hud);
        BuildWeaponCues(root, hud, keyHints);
        BuildKeyBadges(root, hud, keyHints);
        BuildExitPointer(root, hud);
    }

    static void BuildHitEdges(RectTransform root, ControllerPanel hud)
    {
        var edges = root.gameObject.AddComponent<HitEdges>();
        // Anchors that share an x make a vertical band, anchors that share a y a horizontal one.
        // The size is zero along the stretched axis, so the band spans exactly the root's edge.
        edges.left = Band(root, "HitLeft", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(EdgeBand, 0f));
        edges.right = Band(root, "HitRight", new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(EdgeBand, 0f));
        edges.top = Band(root, "HitTop", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, EdgeBand));
        edges.bottom = Band(root, "HitBottom", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, EdgeBand));
        edges.pointers = Marks(root, "HitPointers", PointerSize, CompassArrow.Pointers, p => p.Hit, fadeTime: 0.8f);
        hud.hitEdges = edges;
    }

    static void BuildGunfireCue(RectTransform root, ControllerPanel hud)
    {
        var cue = root.gameObject.AddComponent<GunfireCue>();
        // The reference runs both ways: the cue reads the HUD, and the HUD reaches the cue through
        // gunfireCue.
        cue.hud = hud;
        // A ring, not a pointer: it is told apart from a hit by its shape as much as by its colour.
        cue.marks = Marks(root, "GunfireMarks", GunfireMarkSize, "◉", p => p.Gunfire, fadeTime: 0.6f);
        hud.gunfireCue = cue;
    }

    /// <summary>
    /// Builds a fixed pool of hidden labels over the whole root, for hits and gunfire alike. The
    /// colour comes as a function of the palette rather than as a colour, so it can be looked up
    /// again when the palette changes.
    /// </summary>
    static EdgeMarks Marks(RectTransform root, string name, int size, string glyphs, Func<CuePalette, Color> colourOf, float fadeTime)
    {
        var area = Fill(name, root);
        var marks = area.gameObject.AddComponent<EdgeMarks>();
        marks.glyphs = glyphs;
        marks.colourOf = colourOf;
        marks.fadeTime = fadeTime;
        marks.inset = size;
        for (int i = 0; i < MarksAtOnce; i++)
        {
            // The box is 1.4 times the font size, 154 for a size of 110, which leaves room around
            // the glyph. Fitting and wrapping are turned off below so the glyph keeps its given
            // size.
            var mark = Label(Node("Mark", area, Center, Vector2.Zero, new Vector2(size * 1.4f, size * 1.4f)), size);
            mark.bestFit = false;
            mark.wrap = false;
            mark.gameObject.SetActive(false);
            marks.marks.Add(mark);
        }
        return marks;
    }

    /// <summary>A band along one edge: stretched along it, <paramref name="size"/> thick across it.</summary>
    static Image Band(RectTransform root, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 size)
    {
        var band = (RectTransform)new GameObject(name, root, rect: true).transform;
        band.anchorMin = anchorMin;
        band.anchorMax = anchorMax;
        // On the axis where the anchors meet, the pivot takes the anchor's own value, so the
        // thickness grows inwards; on the stretched axis it is the middle. The right band has x =
        // 1 at both anchors and y from 0 to 1, which gives the pivot (1, 0.5).
        band.pivot = new Vector2(anchorMin.X == anchorMax.X ? anchorMin.X : 0.5f, anchorMin.Y == anchorMax.Y ? anchorMin.Y : 0.5f);
        band.sizeDelta = size;
        var image = Picture(band, null, Color.clear);
        // Disabled as well as clear, so an idle band draws nothing until a hit enables it.
        image.enabled = false;
        return image;
    }

    static void BuildHealth(RectTransform root, ControllerPanel hud)
    {
        // The figures stand on the dark back above a strip of bar, never on the bar's changing colour.
        var bar = Node("Health", root, TopLeft, new Vector2(Margin, -(Margin + 116f)), new Vector2(250f, 64f));
        Picture(bar, null, TextPlate.Shade);
        var strip = Fill("Fill", bar, 4f);
        // Turns the stretched fill into a strip along the bottom: with both vertical anchors at 0,
        // the height comes from sizeDelta alone. The strip is then 12 high, 4 above the lower
        // edge, and 8 narrower than the bar, 4 on each side.
        strip.anchorMax = new Vector2(1f, 0f);
        strip.pivot = new Vector2(0.5f, 0f);
        strip.anchoredPosition = new Vector2(0f, 4f);
        strip.sizeDelta = new Vector2(-8f, 12f);
        var fill = Picture(strip, "UI/bar_fill", Color.white);
        fill.preserveAspect = false;
        // A filled image is cut by its fill amount instead of being resized, so the readout only
        // has to set a fraction.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        var readout = root.gameObject.AddComponent<HealthReadout>();
        readout.hud = hud;
        readout.fill = fill;
        readout.figures = Label(Node("Figures", bar, Top, new Vector2(0f, -2f), new Vector2(242f, 46f)), CaptionSize);
        // The bar ends at Margin + 116 + 64 = Margin + 180, so the warning starts 6 below it.
        var warning = Localized(Node("LowHealth", root, TopLeft, new Vector2(Margin, -(Margin + 186f)), new Vector2(520f, 48f)), "hud_low_health", CaptionSize, TextAnchor.MiddleLeft, Warning);
        TextPlate.Behind(warning);
        readout.lowWarning = warning.gameObject;
        warning.gameObject.SetActive(false);
    }

    /// <summary>The helmet and the body armour in a row right of the health bar.</summary>
    static void BuildArmor(RectTransform root, ControllerPanel hud)
    {
        var readout = root.gameObject.AddComponent<ArmorReadout>();
        readout.hud = hud;
        readout.helmet = ArmorPiece(root, "HelmetReadout", 0, "hud_helmet_low");
        readout.bodyArmor = ArmorPiece(root, "BodyArmorReadout", 1, "hud_armor_low");
    }

    /// <summary>
    /// Builds one armour box, hidden until there is a piece to show. The index sets the place in
    /// the row: boxes are 160 wide and step by 170, which leaves a gap of 10. The lowKey is only
    /// stored here, for the readout to use.
    /// </summary>
    static ArmorReadout.Piece ArmorPiece(RectTransform root, string name, int index, string lowKey)
    {
        var node = Node(name, root, TopLeft, new Vector2(Margin + 240f + index * 170f, -(Margin + 120f)), new Vector2(160f, 52f));
        Picture(node, null, Shade);
        var picture = Picture(Node("Picture", node, Left, new Vector2(2f, 0f), new Vector2(48f, 48f)), null, Color.white);
        var bar = Node("Bar", node, BottomRight, new Vector2(-4f, 4f), new Vector2(100f, 8f));
        var fill = Picture(bar, "UI/bar_fill", Color.white);
        fill.preserveAspect = false;
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        var figures = Label(Node("Figures", node, TopRight, new Vector2(-4f, 0f), new Vector2(100f, 40f)), CaptionSize, TextAnchor.MiddleRight);
        node.gameObject.SetActive(false);
        return new ArmorReadout.Piece { root = node.gameObject, picture = picture, fill = fill, figures = figures, lowKey = lowKey };
    }

    static void BuildToast(RectTransform root, ControllerPanel hud)
    {
        var node = Node("Toast", root, Top, new Vector2(0f, -250f), new Vector2(900f, 64f));
        var toast = root.gameObject.AddComponent<HudToast>();
        toast.label = Label(node, HeadingSize, color: Warning);
        TextPlate.Behind(toast.label);
        // Hides the node after the label and its plate are made, so both disappear and return
        // together.
        node.gameObject.SetActive(false);
        hud.toast = toast;
    }

    static void BuildWeaponCues(RectTransform root, ControllerPanel hud, IKeyHints keyHints)
    {
        var cues = root.gameObject.AddComponent<WeaponSlotCues>();
        cues.hud = hud;
        cues.hints = keyHints;
        cues.reloadLength = ActionAnimation.ReloadLength;
        cues.idleFrame = Resources.Load<Sprite>("UI/slot");
        cues.inHandFrame = Resources.Load<Sprite>("UI/cell_selected");
        (NowUseWeaponType, Image)[] slots =
        [
            (NowUseWeaponType.主武器, hud.mainWeaponImg), (NowUseWeaponType.副武器, hud.supWeaponImg),
            (NowUseWeaponType.手枪, hud.handgunImg), (NowUseWeaponType.近战武器, hud.knifeImg),
        ];
        foreach (var (slot, picture) in slots)
        {
            // Each cue hangs on the button that belongs to the weapon picture, so it moves and
            // hides with that button.
            var button = ControllerPanel.WeaponButton(picture);
            // The frame is the button's target graphic, whose sprite can be swapped between
            // idleFrame and inHandFrame. The cast gives null if that graphic is not an Image.
            var frame = button.targetGraphic as Image;
            var reload = Picture(Node("Reload", button.transform, Bottom, new Vector2(0f, 54f), new Vector2(205f, 14f)), "UI/bar_fill", Gold);
            reload.preserveAspect = false;
            reload.type = ImageType.Filled;
            reload.fillMethod = FillMethod.Horizontal;
            reload.gameObject.SetActive(false);
            // Keeps slot, frame and reload bar together, so a cue is found by weapon type and not
            // by its place in the list.
            cues.slots.Add((slot, frame, reload));
        }
        var cue = Node("ReloadCue", root, BottomRight, new Vector2(-180f, 495f), new Vector2(640f, 50f));
        cues.reloadCue = Label(cue, CaptionSize, TextAnchor.MiddleRight, Gold);
        TextPlate.Behind(cues.reloadCue);
        cue.gameObject.SetActive(false);
    }

    /// <summary>
    /// Puts a hidden key label on the top-left corner of each button, shifted 6 outwards both ways.
    /// An action may appear more than once: IronBody is listed for two buttons, and each gets its
    /// own badge.
    /// </summary>
    static void BuildKeyBadges(RectTransform root, ControllerPanel hud, IKeyHints keyHints)
    {
        var badges = root.gameObject.AddComponent<KeyBadges>();
        badges.hints = keyHints;
        (ControlAction, Button)[] buttons =
        [
            (ControlAction.Reload, hud.loadBulletBtn), (ControlAction.PickUp, hud.getBtn), (ControlAction.Backpack, hud.backpackBtn), (ControlAction.Map, hud.mapBtn),
            (ControlAction.MainWeapon, ControllerPanel.WeaponButton(hud.mainWeaponImg)), (ControlAction.SupWeapon, ControllerPanel.WeaponButton(hud.supWeaponImg)),
            (ControlAction.Handgun, ControllerPanel.WeaponButton(hud.handgunImg)), (ControlAction.Knife, ControllerPanel.WeaponButton(hud.knifeImg)),
            (ControlAction.Home, hud.homeBtn), (ControlAction.IronBody, hud.mutekiModeBtn), (ControlAction.IronBody, hud.mutekiTimeBtn),
        ];
        foreach (var (action, button) in buttons)
        {
            var badge = Node("Key", button.transform, TopLeft, new Vector2(-6f, 6f), new Vector2(84f, 48f));
            Picture(badge, null, TextPlate.Shade);
            var label = Label(Fill("Text", badge, 2f), CaptionSize, color: Gold);
            badge.gameObject.SetActive(false);
            badges.badges.Add((action, badge.gameObject, label));
        }
    }

    static void BuildExitPointer(RectTransform root, ControllerPanel hud)
    {
        // Glyph and distance are separate children of this node, so the glyph can be turned
        // without tilting the figures, while moving or hiding the node affects both.
        var arrow = Node("ExitPointer", root, Center, Vector2.Zero, new Vector2(90f, 90f));
        arrow.pivot = Center;
        var pointer = root.gameObject.AddComponent<ExitPointer>();
        pointer.hud = hud;
        pointer.arrow = arrow;
        // Passes on the player's body size, so the pointer works with the same dimensions as the
        // walker it guides.
        pointer.walkerSize = PlayerTuning.bodySize;
        pointer.glyph = Label(Node("Glyph", arrow, Center, Vector2.Zero, new Vector2(90f, 90f)), TitleSize, color: ExitGreen);
        TextPlate.Behind(pointer.glyph);
        pointer.distance = Label(Node("Distance", arrow, Center, new Vector2(0f, -66f), new Vector2(240f, 48f)), CaptionSize, color: ExitGreen);
        TextPlate.Behind(pointer.distance);
        arrow.gameObject.SetActive(false);
    }
}
