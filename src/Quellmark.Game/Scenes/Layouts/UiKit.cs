using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.UI;
using Quellmark.Game.Services;

namespace Quellmark.Game.Scenes.Layouts;

/// <summary>
/// The building blocks of the menus: anchored nodes, pictures from the UI kit, localized labels and
/// buttons, with one set of sizes and margins (canvas units of the 1920×1080 reference).
/// </summary>
internal static class UiKit
{
    // The renderer fits a font size to the line's full height (ascender to descender), so a Chinese
    // glyph stands about 0.7 of the size: 40 is the smallest size that still reads well at 1280×720.
    public const int TitleSize = 68;
    public const int HeadingSize = 54;
    public const int ButtonSize = 46;
    public const int BodySize = 40;
    public const int CaptionSize = 36;
    public const float Margin = 40f;

    public static readonly Vector2 TopLeft = new(0f, 1f), Top = new(0.5f, 1f), TopRight = new(1f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f), Center = new(0.5f, 0.5f), Right = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 0f), Bottom = new(0.5f, 0f), BottomRight = new(1f, 0f);

    public static readonly Color Ink = Color.FromHex(0xFFF4DC);
    public static readonly Color Gold = Color.FromHex(0xFFD447);
    public static readonly Color Shade = Color.FromHex(0x10101A, 0.72f);
    static readonly Color Outline = Color.FromHex(0x22202E, 0.9f);

    /// <summary>A node pinned to <paramref name="anchor"/> of its parent (pivot on the same point), offset inwards by <paramref name="offset"/>.</summary>
    public static RectTransform Node(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var rect = (RectTransform)new GameObject(name, parent, rect: true).transform;
        rect.anchorMin = rect.anchorMax = rect.pivot = anchor;
        rect.anchoredPosition = offset;
        rect.sizeDelta = size;
        return rect;
    }

    /// <summary>A node filling its parent less <paramref name="inset"/> on every side.</summary>
    public static RectTransform Fill(string name, Transform parent, float inset = 0f)
    {
        var rect = (RectTransform)new GameObject(name, parent, rect: true).transform;
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = new Vector2(-2f * inset, -2f * inset);
        return rect;
    }

    /// <summary>Puts a picture on the node; a missing picture is logged by the loader and leaves a plain tint.</summary>
    public static Image Picture(RectTransform node, string spritePath, Color fallback, bool raycast = false)
    {
        var image = node.gameObject.AddComponent<Image>();
        image.raycastTarget = raycast;
        image.preserveAspect = true;
        if (spritePath != null) image.sprite = Resources.Load<Sprite>(spritePath);
        image.color = image.sprite != null ? Color.white : fallback;
        return image;
    }

    /// <summary>
    /// A list cell that takes presses on its framed background: the frame, and the cell pictures of
    /// its normal and selected looks.
    /// </summary>
    public static (Image Frame, Sprite Normal, Sprite Selected) PressableCell(RectTransform root)
    {
        var frame = Picture(root, "UI/cell", Shade, raycast: true);
        frame.preserveAspect = false;
        root.gameObject.AddComponent<Button>().targetGraphic = frame;
        return (frame, frame.sprite, Resources.Load<Sprite>("UI/cell_selected"));
    }

    public static Text Label(RectTransform node, int size, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var text = node.gameObject.AddComponent<Text>();
        text.fontSize = size;
        text.alignment = alignment;
        text.color = color ?? Ink;
        text.outlineColor = Outline;
        text.bestFit = true;
        return text;
    }

    /// <summary>A label that shows the string table's text for <paramref name="key"/>.</summary>
    public static Text Localized(RectTransform node, string key, int size, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var text = Label(node, size, alignment, color);
        node.gameObject.AddComponent<LocalizationText>().key = key;
        return text;
    }

    /// <summary>A kit button with its caption, from the string table, in a child named "Text".</summary>
    public static Button TextButton(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, string key,
        string sprite = "UI/button", int fontSize = ButtonSize)
    {
        var button = CaptionButton(name, parent, anchor, offset, size, sprite, fontSize);
        button.transform.Find("Text").gameObject.AddComponent<LocalizationText>().key = key;
        return button;
    }

    /// <summary>A kit button whose caption (the child "Text") the code writes.</summary>
    public static Button CaptionButton(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size,
        string sprite = "UI/button", int fontSize = ButtonSize)
    {
        var node = Node(name, parent, anchor, offset, size);
        var button = MakeButton(node, sprite, Color.FromHex(0x3A6FD8));
        var ink = node.gameObject.AddComponent<CaptionInk>();
        ink.fill = (Image)button.targetGraphic;
        ink.caption = Label(Fill("Text", node, 12f), fontSize);
        return button;
    }

    /// <summary>A kit button that shows only on the channels that offer it; its clicks go to the host bridge.</summary>
    public static ButtonMgr ChannelButton(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, string key, ButtonMgr.BTN kind)
    {
        var mgr = TextButton(name, parent, anchor, offset, size, key, "UI/button_small").gameObject.AddComponent<ButtonMgr>();
        mgr.name = kind;
        return mgr;
    }

    /// <summary>A square button showing an icon from UI/Icons.</summary>
    public static Button IconButton(string name, Transform parent, Vector2 anchor, Vector2 offset, float size, string icon)
    {
        var node = Node(name, parent, anchor, offset, new Vector2(size, size));
        var button = MakeButton(node, "UI/button_small", Color.FromHex(0x3A6FD8));
        Picture(Fill("Icon", node, size * 0.14f), "UI/Icons/" + icon, Ink);
        return button;
    }

    static Button MakeButton(RectTransform node, string sprite, Color fallback)
    {
        var image = Picture(node, sprite, fallback, raycast: true);
        image.preserveAspect = false;
        var button = node.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        return button;
    }

    /// <summary>A full-screen panel, hidden until the panel manager opens it: background, title, and a body area below the title.</summary>
    public static T Panel<T>(Transform canvas, PanelType type, string titleKey, out RectTransform body) where T : PanelBase, new()
    {
        var root = Fill(type.ToString(), canvas);
        // Hidden from the start, so the panel's scripts wake on its first opening, after the layout has set their fields.
        root.gameObject.SetActive(false);
        Picture(root, null, Color.FromHex(0x1B2233), raycast: true);
        Picture(Fill("Frame", root, 24f), "UI/panel", Color.FromHex(0x2B3A67, 0.9f)).preserveAspect = false;
        Localized(Node("Title", root, Top, new Vector2(0f, -Margin), new Vector2(900f, 90f)), titleKey, TitleSize, color: Gold);
        body = Fill("Body", root, 0f);
        body.sizeDelta = new Vector2(-2f * (Margin + 24f), -(Margin * 2f + 90f + 48f));
        body.anchoredPosition = new Vector2(0f, -(Margin + 90f) / 2f);
        // Hidden before the script is added, so its Awake runs at the first opening, once the layout has set its fields.
        root.gameObject.SetActive(false);
        var panel = root.gameObject.AddComponent<T>();
        panel.thisType = type;
        return panel;
    }

    /// <summary>
    /// Makes <paramref name="root"/> a part the pad's focus enters when it shows: on the first shown
    /// button of the first of <paramref name="lists"/> that has one, else on <paramref name="first"/>.
    /// </summary>
    public static FocusGroup FocusOn(Component root, Button first, params Transform[] lists)
    {
        var group = root.gameObject.AddComponent<FocusGroup>();
        group.first = first;
        group.firstAmong.AddRange(lists);
        return group;
    }

    /// <summary>The pad's shoulder buttons beside the tabs they step through, shown while the pad is in use.</summary>
    public static void TabsPadHint(Transform parent, Vector2 anchor, Vector2 offset, float width)
    {
        var node = Node("padTabsHint", parent, anchor, offset, new Vector2(width, 56f));
        var label = Localized(node, "pad_tabs", CaptionSize, color: Gold);
        label.enabled = false;
        node.gameObject.AddComponent<PadHint>().label = label;
    }

    /// <summary>The return button in the panel's top-left corner.</summary>
    public static Button ReturnButton(Transform panel, string name = "returnBtn") =>
        TextButton(name, panel, TopLeft, new Vector2(Margin + 24f, -(Margin + 10f)), new Vector2(220f, 80f), "btn_return", "UI/button_small");

    /// <summary>A centred card over a dimmed screen; the dim layer takes every press so nothing below reacts.</summary>
    public static RectTransform Card(string name, Transform parent, Vector2 size, out GameObject root)
    {
        var dim = Fill(name, parent);
        Picture(dim, null, Shade, raycast: true);
        var card = Node("Card", dim, Center, Vector2.Zero, size);
        Picture(card, "UI/card", Color.FromHex(0x2B3A67)).preserveAspect = false;
        root = dim.gameObject;
        return card;
    }
}
