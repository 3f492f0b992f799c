/*
 * Registers a single scene under a fixed name and loads it by that name; the scene's objects are
 * made in code by an iterator, which sizes its rectangles through one shared anchor helper.
 */
using System.Numerics;
using Quellmark.Engine;

namespace Quellmark.Desktop;

/// <summary>The start-up used until the game has its own: a camera and a canvas with the title.</summary>
internal sealed class TitleScreenBootstrap : IGameBootstrap
{
    public const string SceneName = "Title";

    public void Start(Runtime runtime, LaunchOptions options, GamepadState gamepad)
    {
        runtime.RegisterScene(SceneName, Build);
        runtime.LoadFirstScene(SceneName);
    }

    static IEnumerable<float> Build(Scene scene)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.transform.localPosition = new Vector3(0f, 0f, -10f);

        var canvas = new GameObject("Canvas", rect: true);
        canvas.AddComponent<Canvas>();

        var band = new GameObject("Band", canvas.transform, rect: true);
        // Anchors are fractions of the parent: 0.38 to 0.62 leaves a band 24% of the canvas
        // height, centred vertically.
        Stretch((RectTransform)band.transform, 0.38f, 0.62f);
        band.AddComponent<Image>().color = Color.FromHex(0x2E6BD6);

        var title = new GameObject("Title", band.transform, rect: true);
        Stretch((RectTransform)title.transform, 0f, 1f);
        var text = title.AddComponent<Text>();
        text.text = "Quellmark";
        text.fontSize = 140;
        text.outlineColor = Color.FromHex(0x10203A);
        // Being an iterator, the method builds nothing until enumerated; its only value comes
        // after every object exists.
        yield return 1f;
    }

    /// <summary>
    /// With zero sizeDelta the rectangle's size comes from its anchors alone, so it follows the
    /// parent's size.
    /// </summary>
    static void Stretch(RectTransform rect, float bottom, float top)
    {
        rect.anchorMin = new Vector2(0f, bottom);
        rect.anchorMax = new Vector2(1f, top);
        rect.sizeDelta = Vector2.Zero;
    }
}
