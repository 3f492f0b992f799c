/*
 * Builds the health advice screen in code: a canvas, a full-size background with two texts on it,
 * and an object carrying the Health script. Build only sets things up; the Health script then
 * decides from the channel whether the advice is shown, and loads the scene named here. FillParent
 * and AddText do the layout for it.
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

    const string Title = "健康游戏忠告";

    static readonly string[] AdviceLines =
    [
        "抵制不良游戏，拒绝盗版游戏。",
        "注意自我保护，谨防受骗上当。",
        "适度游戏益脑，沉迷游戏伤身。",
        "合理安排时间，享受健康生活。",
    ];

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

        AddText(advice.transform, "Title", Title, 84, new Vector2(0f, 260f), new Vector2(1400f, 140f));
        // The text boxes sit 320 units apart; with centred pivots the title's lower edge is at 260
        // - 70 = 190 and this box's upper edge at -60 + 210 = 150, so they do not overlap.
        AddText(advice.transform, "Advice", string.Join("\n", AdviceLines), 48, new Vector2(0f, -60f), new Vector2(1400f, 420f));

        // The script gets an object of its own because its Start may deactivate the advice object.
        // Start reads the three fields below, so they must be filled before it runs.
        var screen = new GameObject("Health").AddComponent<Health>();
        screen.health = advice;
        screen.NextScene = MainSceneBuilder.SceneName;
        screen.language = settings.lang;
        yield return 1f;
    }

    static void FillParent(RectTransform rect)
    {
        // Anchors at opposite corners make the size follow the parent, and a zero sizeDelta adds
        // nothing to it.
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;
    }

    static void AddText(Transform parent, string name, string content, int size, Vector2 position, Vector2 area)
    {
        var go = new GameObject(name, parent, rect: true);
        var rect = (RectTransform)go.transform;
        rect.anchoredPosition = position;
        rect.sizeDelta = area;
        var text = go.AddComponent<Text>();
        text.text = content;
        text.fontSize = size;
        text.color = Ink;
        text.alignment = TextAnchor.MiddleCenter;
    }
}
