using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Levels;

namespace Quellmark.Game.Scenes.Levels;

/// <summary>The evacuation countdown bar of a level, on a screen canvas of the level scene, below the top edge.</summary>
static class EvacuationDisplay
{
    // Large enough to read at a glance while fighting in the evacuation area.
    static readonly Vector2 BarSize = new(760f, 86f);
    const float ProgressStrip = 16f;

    public static void Build(EvacuationLevel level)
    {
        var canvasObject = new GameObject("LevelCanvas", rect: true);
        canvasObject.AddComponent<Canvas>().sortingOrder = -1;
        Stretch((RectTransform)canvasObject.transform);

        var slider = new GameObject("TargetSlider", canvasObject.transform, rect: true);
        var sliderRect = (RectTransform)slider.transform;
        sliderRect.anchorMin = sliderRect.anchorMax = new Vector2(0.5f, 1f);
        sliderRect.pivot = new Vector2(0.5f, 1f);
        sliderRect.anchoredPosition = new Vector2(0f, -170f);
        sliderRect.sizeDelta = BarSize;
        var back = slider.AddComponent<Image>();
        back.color = Color.black.WithAlpha(0.75f);
        back.raycastTarget = false;

        // The progress runs along the bottom edge, so the line above it stays on the dark back.
        var fill = new GameObject("Fill", slider.transform, rect: true);
        Stretch((RectTransform)fill.transform);
        ((RectTransform)fill.transform).anchorMax = new Vector2(1f, 0f);
        ((RectTransform)fill.transform).pivot = new Vector2(0.5f, 0f);
        ((RectTransform)fill.transform).sizeDelta = new Vector2(0f, ProgressStrip);
        var fillImage = fill.AddComponent<Image>();
        fillImage.color = Color.FromHex(0x4CC36A);
        fillImage.type = ImageType.Filled;
        fillImage.fillMethod = FillMethod.Horizontal;
        fillImage.fillAmount = 0f;
        fillImage.raycastTarget = false;

        var label = new GameObject("Text", slider.transform, rect: true);
        Stretch((RectTransform)label.transform);
        ((RectTransform)label.transform).sizeDelta = new Vector2(0f, -ProgressStrip);
        ((RectTransform)label.transform).anchoredPosition = new Vector2(0f, ProgressStrip / 2f);
        var text = label.AddComponent<Text>();
        text.fontSize = 52;
        text.alignment = TextAnchor.MiddleCenter;
        text.outlineColor = Color.black;

        level.targetSlider = slider;
        level.targetSliderValue = fillImage;
        level.targetSliderText = text;
    }

    static void Stretch(RectTransform rect)
    {
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;
    }
}
