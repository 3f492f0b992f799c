using System.Numerics;
using Quellmark.Engine;
using static Quellmark.Game.Scenes.UiKit;

namespace Quellmark.Game.Scenes;

/// <summary>
/// The stats view of an item on a card: name across the top, the picture on the left with the
/// ammunition or effect line below it, two stat bars and the price on the right.
/// </summary>
internal static class PropShowLayout
{
    static readonly Vector2 BarSize = new(400f, 36f);

    public static void Build(RectTransform card, PropShowBase view, string priceIcon = "UI/Icons/coin")
    {
        view.titleName = Label(Node("titleName", card, Top, new Vector2(0f, -30f), new Vector2(900f, 76f)), HeadingSize, color: Gold);

        var iconBox = Node("IconBox", card, TopLeft, new Vector2(50f, -130f), new Vector2(440f, 260f));
        Picture(iconBox, "UI/cell", Shade).preserveAspect = false;
        view.showIcon = Picture(Node("showIcon", iconBox, Center, Vector2.Zero, new Vector2(128f, 128f)), null, Color.white);
        view.bulletName = Label(Node("bulletName", card, TopLeft, new Vector2(50f, -400f), new Vector2(440f, 56f)), BodySize);
        view.effetText = Label(Node("effetText", card, TopLeft, new Vector2(50f, -400f), new Vector2(440f, 56f)), BodySize);

        (view.slider1, view.slider1Text) = Bar(card, "Slider1", -140f);
        (view.slider2, view.slider2Text) = Bar(card, "Slider2", -240f);

        var price = Node("Price", card, TopRight, new Vector2(-50f, -340f), new Vector2(600f, 80f));
        Picture(Node("PriceIcon", price, Left, Vector2.Zero, new Vector2(64f, 64f)), priceIcon, Gold);
        view.priceText = Label(Node("priceText", price, Left, new Vector2(80f, 0f), new Vector2(400f, 70f)), BodySize, TextAnchor.MiddleLeft, Gold);
    }

    /// <summary>A captioned bar; the row is the bar's parent, shown and hidden with it.</summary>
    static (Image fill, Text caption) Bar(RectTransform card, string name, float top)
    {
        var row = Node(name, card, TopRight, new Vector2(-50f, top), new Vector2(600f, 80f));
        var caption = Label(Node("Caption", row, Left, Vector2.Zero, new Vector2(180f, 70f)), BodySize, TextAnchor.MiddleLeft);
        var back = Node("Back", row, Right, Vector2.Zero, BarSize);
        Picture(back, "UI/bar_back", Shade).preserveAspect = false;
        // The fill is a child of the row, not of the back, so that the bar's parent is the row.
        var fill = Picture(Node("Fill", row, Right, Vector2.Zero, BarSize), "UI/bar_fill", Gold);
        fill.preserveAspect = false;
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        return (fill, caption);
    }
}
