using Quellmark.Engine;

namespace Quellmark.Desktop.Rendering;

/// <summary>What one frame draws, gathered in one walk of the loaded scenes: the lists are reused frame to frame.</summary>
internal sealed class SceneContents
{
    public readonly List<Camera> Cameras = new();
    /// <summary>Back to front.</summary>
    public readonly List<SpriteRenderer> Sprites = new();

    /// <summary>A sprite with where it sorts: its group's place (its own when it has none), then its place in the group.</summary>
    readonly record struct Entry(SpriteRenderer Renderer, int Order, float Height, long Creation, int InnerOrder, long InnerCreation);

    readonly List<Entry> entries = new();

    static readonly Comparison<Entry> SpriteOrder = (a, b) =>
    {
        int c = a.Order.CompareTo(b.Order);
        if (c == 0) c = b.Height.CompareTo(a.Height);
        if (c == 0) c = a.Creation.CompareTo(b.Creation);
        if (c == 0) c = a.InnerOrder.CompareTo(b.InnerOrder);
        return c != 0 ? c : a.InnerCreation.CompareTo(b.InnerCreation);
    };

    static readonly Comparison<Camera> CameraOrder = (a, b) =>
    {
        int c = a.depth.CompareTo(b.depth);
        return c != 0 ? c : a.gameObject.CreationIndex.CompareTo(b.gameObject.CreationIndex);
    };

    public void Gather(Runtime runtime)
    {
        Cameras.Clear();
        Sprites.Clear();
        entries.Clear();
        foreach (var camera in runtime.AllCameras)
            if (camera.isActiveAndEnabled && camera.gameObject.scene is { isActivated: true }) Cameras.Add(camera);
        foreach (var scene in runtime.LoadedScenes)
        {
            if (!scene.isActivated) continue;
            foreach (var root in scene.GetRootGameObjects()) Walk(root, null);
        }
        Cameras.Sort(CameraOrder);
        entries.Sort(SpriteOrder);
        foreach (var entry in entries) Sprites.Add(entry.Renderer);
    }

    void Walk(GameObject go, SortingGroup? group)
    {
        if (!go.activeSelf || !go.IsAlive) return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is SortingGroup { enabled: true } own) group = own;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is SpriteRenderer { enabled: true, sprite: not null } r) entries.Add(EntryOf(r, group));
        var children = go.transform.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i].gameObject, group);
    }

    // Ungrouped sprites keep plain order then creation: they sort above every height, before the groups of their order.
    static Entry EntryOf(SpriteRenderer r, SortingGroup? group) => group == null
        ? new Entry(r, r.sortingOrder, float.PositiveInfinity, r.gameObject.CreationIndex, 0, 0)
        : new Entry(r, group.sortingOrder, group.transform.position.Y, group.gameObject.CreationIndex, r.sortingOrder, r.gameObject.CreationIndex);
}
