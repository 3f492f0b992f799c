using System.Numerics;
using Quellmark.Engine;
using static Quellmark.Game.Scenes.Layouts.UiKit;
using Quellmark.Game.UI;

namespace Quellmark.Game.Scenes.Layouts;

/// <summary>
/// The stats view of an item on a card, stacked from the top: the name, the picture, the ammunition
/// or effect line, two stat bars and the price. Widths follow the card's, so any card can carry it;
/// the space below the price is left for the card's own buttons.
/// </summary>
internal static class PropShowLayout
{
    const float Inset = 40f;
    const float RowHeight = 60f;
    const float CaptionWidth = 180f;
    const float BarHeight = 34f;

    /// <summary>How far down the card the view reaches; a card's own buttons go below.</summary>
    public const float Height = 574f;

    public static void Build(RectTransform card, PropShowBase view, string priceIcon = "UI/Icons/coin")
    {
        float width = card.sizeDelta.X - 2f * Inset;
        view.titleName = Label(Node("titleName", card, Top, new Vector2(0f, -24f), new Vector2(width - 160f, 64f)), HeadingSize, color: Gold);

        var iconBox = Node("IconBox", card, Top, new Vector2(0f, -100f), new Vector2(MathF.Min(width, 480f), 210f));
        Picture(iconBox, "UI/cell", Shade).preserveAspect = false;
        view.showIcon = Picture(Node("showIcon", iconBox, Center, Vector2.Zero, new Vector2(128f, 128f)), null, Color.white);

        // The ammunition line (weapons) and the effect line (consumables) share one row; one of them shows at a time.
        view.bulletName = Label(Node("bulletName", card, Top, new Vector2(0f, -318f), new Vector2(width, 52f)), BodySize);
        view.effetText = Label(Node("effetText", card, Top, new Vector2(0f, -318f), new Vector2(width, 52f)), BodySize);

        (view.slider1, view.slider1Text) = Bar(card, "Slider1", -378f, width);
        (view.slider2, view.slider2Text) = Bar(card, "Slider2", -446f, width);

        var price = Node("Price", card, Top, new Vector2(0f, -(Height - RowHeight)), new Vector2(width, RowHeight));
        Picture(Node("PriceIcon", price, Left, Vector2.Zero, new Vector2(56f, 56f)), priceIcon, Gold);
        view.priceText = Label(Node("priceText", price, Left, new Vector2(72f, 0f), new Vector2(width - 72f, RowHeight)),
            BodySize, TextAnchor.MiddleLeft, Gold);
    }

    /// <summary>A captioned bar; the row is the bar's parent, shown and hidden with it.</summary>
    static (Image fill, Text caption) Bar(RectTransform card, string name, float top, float width)
    {
        var row = Node(name, card, Top, new Vector2(0f, top), new Vector2(width, RowHeight));
        var caption = Label(Node("Caption", row, Left, Vector2.Zero, new Vector2(CaptionWidth, RowHeight)), BodySize, TextAnchor.MiddleLeft);
        var barSize = new Vector2(width - CaptionWidth, BarHeight);
        Picture(Node("Back", row, Right, Vector2.Zero, barSize), "UI/bar_back", Shade).preserveAspect = false;
        // The fill is a child of the row, not of the back, so that the bar's parent is the row.
        var fill = Picture(Node("Fill", row, Right, Vector2.Zero, barSize), "UI/bar_fill", Gold);
        fill.preserveAspect = false;
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        return (fill, caption);
    }
}
