/*
 * Runs UI input against a real Runtime, one frame at a time. Down, Move and Up each report a
 * pointer event and then tick a frame, so its effect can be checked as soon as the call returns.
 * Report alone does not tick, which lets a test hand in several events before one Frame. Positions
 * are given in canvas units and converted to screen units on the way in. A PointerLog placed on a
 * node records what reached that node, in order of arrival.
 */
using System.Numerics;

namespace Quellmark.Engine.Tests.UI;

/// <summary>A world with one screen canvas and helpers that act as a finger or mouse in canvas units.</summary>
sealed class UiWorld
{
    public readonly Runtime Runtime;
    public readonly RectTransform Canvas;

    public UiWorld(int width = 1920, int height = 1080)
    {
        Runtime = new Runtime(Path.GetTempPath(), new MemoryStore());
        Runtime.SetScreenSize(width, height);
        Runtime.CreateScene("t");
        Canvas = NewCanvas("Canvas", 0);
    }

    public RectTransform NewCanvas(string name, int sortingOrder)
    {
        // The cast below holds only because rect: true asks for a RectTransform.
        var go = new GameObject(name, rect: true);
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        return (RectTransform)go.transform;
    }

    /// <summary>A centre-anchored node with an image, placed by its centre relative to the parent's centre.</summary>
    public static RectTransform Box(string name, Transform parent, float x, float y, float w, float h, bool image = true)
    {
        var go = new GameObject(name, parent, rect: true);
        var rt = (RectTransform)go.transform;
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(w, h);
        if (image) go.AddComponent<Image>();
        return rt;
    }

    public static Button ButtonOn(RectTransform rt) => rt.gameObject.AddComponent<Button>();

    public Vector2 Screen(Vector2 canvasPoint) => UiGeometry.CanvasToScreen(canvasPoint);

    public void Report(int id, PointerPhase phase, float x, float y) =>
        Runtime.ReportPointer(new PointerEvent(id, phase, Screen(new Vector2(x, y))));

    /// <summary>
    /// The f suffix matters: 1 / 60 in whole numbers would be a step of zero.
    /// </summary>
    public void Frame() => Runtime.Tick(1 / 60f);

    public void Down(int id, float x, float y) { Report(id, PointerPhase.Down, x, y); Frame(); }
    public void Move(int id, float x, float y) { Report(id, PointerPhase.Move, x, y); Frame(); }
    public void Up(int id, float x, float y) { Report(id, PointerPhase.Up, x, y); Frame(); }

    /// <summary>
    /// ReportScroll carries no position, so a move by pointer -1 first puts the pointer at the
    /// point; both reports then fall in the same frame.
    /// </summary>
    public void Wheel(float x, float y, float notches)
    {
        Report(-1, PointerPhase.Move, x, y);
        Runtime.ReportScroll(notches);
        Frame();
    }
}

/// <summary>Writes every pointer report it receives into a shared log.</summary>
sealed class PointerLog : Behaviour, IPointerHandler
{
    /// <summary>
    /// Must be set before the first pointer event, as it starts out null; several logs can share
    /// one list to show the order between nodes.
    /// </summary>
    public List<string> Lines = null!;

    public void OnPointerDown(PointerData data) => Lines.Add($"{name} down {data.pointerId}");
    public void OnDrag(PointerData data) => Lines.Add($"{name} drag {data.pointerId}");
    public void OnPointerUp(PointerData data) => Lines.Add($"{name} up {data.pointerId}");
}
