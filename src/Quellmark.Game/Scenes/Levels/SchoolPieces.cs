using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;
using Quellmark.Game.Scenes.Maps;

namespace Quellmark.Game.Scenes.Levels;

/// <summary>The scripts of a classroom's objects, set up with the values the map gives each one.</summary>
static class SchoolPieces
{
    static readonly Vector2 BarSize = new(128f, 16f);
    /// <summary>World units between the top edge of a piece and its health bar.</summary>
    const float BarGap = 0.25f;

    /// <summary>A breakable piece with its health bar floating over its top edge.</summary>
    public static void MakeBreakable(GameObject go, MapFurniture piece)
    {
        var furniture = go.AddComponent<SchoolDestrory>();
        furniture.maxHp = piece.MaxHp;
        furniture.rewardNum = piece.RewardNum;

        var bar = new GameObject("HPBar", go.transform, rect: true);
        bar.transform.localPosition = new Vector3(0f, piece.Rect.Size.Y / 2f + BarGap, 0f);
        bar.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        var barRect = (RectTransform)bar.transform;
        barRect.sizeDelta = BarSize;
        var back = bar.AddComponent<Image>();
        back.sprite = Resources.Load<Sprite>("Sprites/Combat/hp_back");
        back.raycastTarget = false;

        var fill = new GameObject("HP_Slider", bar.transform, rect: true);
        ((RectTransform)fill.transform).sizeDelta = BarSize;
        furniture.HP_Slider = fill.AddComponent<Image>();
        furniture.HP_Slider.sprite = Resources.Load<Sprite>("Sprites/Combat/hp_gold");
        furniture.HP_Slider.type = ImageType.Filled;
        furniture.HP_Slider.fillMethod = FillMethod.Horizontal;
        furniture.HP_Slider.raycastTarget = false;
    }

    public static void MakeShop(GameObject go, MapProp prop) => Label(go.AddComponent<SchoolShop>(), RewardType.商店, prop, "action_open_shop");

    public static void MakeExit(GameObject go, MapProp prop) => Label(go.AddComponent<SchoolLevelExit>(), RewardType.出口, prop, "action_next_room");

    /// <summary>The map names the counter's action in Chinese; in English every shop and every exit says the same.</summary>
    static void Label(RewardBase counter, RewardType type, MapProp prop, string actionKey)
    {
        counter.thisType = type;
        counter.actionText = prop.ActionText;
        counter.actionTextKey = actionKey;
    }
}
