using System.Numerics;

namespace Quellmark.Engine;

/// <summary>What the pointers meet on the screen canvases, for scripts and the host.</summary>
public static class UiInput
{
    static PointerRouter Router => Runtime.Current.Pointers;

    /// <summary>True while the pointer holds a UI element, or when it was last seen over one.</summary>
    public static bool IsPointerOverUI(int pointerId) => Router.IsPointerOverUI(pointerId);

    /// <summary>Whether a screen pixel lies over a raycast target of a shown screen canvas.</summary>
    public static bool IsOverUI(Vector2 screen) => Router.IsOverUI(screen);

    /// <summary>
    /// The centre, in screen pixels, of the shown UI element at this path ("Canvas/MainMenuPanel/settingBtn");
    /// false when there is none. Pressing there as pointer −1 and releasing two frames later clicks it
    /// through the same routing as a finger.
    /// </summary>
    public static bool TryGetScreenCenter(string path, out Vector2 screen)
    {
        screen = default;
        return GameObject.Find(path)?.transform is RectTransform rect && UiGeometry.TryGetScreenCenter(rect, out screen);
    }
}
