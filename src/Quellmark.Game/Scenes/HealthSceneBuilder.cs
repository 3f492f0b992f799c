/*
 * Build makes the host bridge, a canvas with the advice on it, and a Health component that is
 * given the advice object, the language and the name of the scene to follow. It is an iterator, so
 * nothing is created until the caller starts enumerating, and the whole scene stands by the time
 * the single value is yielded. The texts are placed by string-table key only.
 */
using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Services;

namespace Quellmark.Game.Scenes;

/// <summary>The first scene: the health advice over a calm full-screen background, then the main scene.</summary>
public sealed class HealthSceneBuilder(GameSettings settings)
{
    public const string SceneName = "HealthScene";

    // The advice as the string table holds it (the Chinese texts are the regulated wording), one label a line.
    const string TitleKey = "health_title";
    static readonly string[] AdviceKeys = ["health_advice_1", "health_advice_2", "health_advice_3", "health_advice_4"];
    const float AdviceLineHeight = 72f;

    static readonly Color Background = Color.FromHex(0x2F5D50);
    static readonly Color Ink = Color.FromHex(0xF3F1E7);

    public IEnumerable<float> Build(Scene _)
    {
        HostBridgeObject.BuildIfMissing(settings);

        var canvasObject = new GameObject("Canvas", true);
        canvasObject.AddComponent<Canvas>();
        FillParent((RectTransform)canvasObject.transform);

        var advice = new GameObject("HealthAdvice", canvasObject.transform, rect: true);
        FillParent((RectTransform)advice.transform);
        advice.AddComponent<Image>().color = Background;

        AddText(advice.transform, "Title", TitleKey, 84, new Vector2(0f, 260f), new Vector2(1400f, 140f));
        var lines = new GameObject("Advice", advice.transform, rect: true).transform;
        ((RectTransform)lines).anchoredPosition = new Vector2(0f, -60f);
        // Offsets run 108, 36, -36, -108 for the four keys, which centres the block on its parent.
        // The 1.5 is half of (4 - 1), so adding or removing a key means changing it too.
        for (int i = 0; i < AdviceKeys.Length; i++)
            AddText(lines, "Line" + (i + 1), AdviceKeys[i], 48, new Vector2(0f, (1.5f - i) * AdviceLineHeight), new Vector2(1400f, AdviceLineHeight));

        // Health sits on an object of its own, not under the advice, so deactivating the advice
        // would leave this component active.
        var screen = new GameObject("Health").AddComponent<Health>();
        screen.health = advice;
        screen.NextScene = MainSceneBuilder.SceneName;
        screen.language = settings.lang;
        yield return 1f;
    }

    /// <summary>
    /// With the anchors on the parent's opposite corners, a zero sizeDelta makes the rect exactly
    /// the parent's size.
    /// </summary>
    static void FillParent(RectTransform rect)
    {
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;
    }

    static void AddText(Transform parent, string name, string key, int size, Vector2 position, Vector2 area)
    {
        var go = new GameObject(name, parent, rect: true);
        var rect = (RectTransform)go.transform;
        rect.anchoredPosition = position;
        rect.sizeDelta = area;
        var text = go.AddComponent<Text>();
        go.AddComponent<LocalizationText>().key = key;
        text.fontSize = size;
        text.color = Ink;
        text.alignment = TextAnchor.MiddleCenter;
    }
}
