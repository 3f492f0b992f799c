using Quellmark.Engine;

namespace Quellmark.Desktop.Rendering;

/// <summary>What one frame draws, gathered in one walk of the loaded scenes: the lists are reused frame to frame.</summary>
internal sealed class SceneContents
{
    public readonly List<Camera> Cameras = new();
    public readonly List<SpriteRenderer> Sprites = new();

    static readonly Comparison<SpriteRenderer> SpriteOrder = (a, b) =>
    {
        int c = a.sortingOrder.CompareTo(b.sortingOrder);
        return c != 0 ? c : a.gameObject.CreationIndex.CompareTo(b.gameObject.CreationIndex);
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
        foreach (var camera in runtime.AllCameras)
            if (camera.isActiveAndEnabled && camera.gameObject.scene is { isActivated: true }) Cameras.Add(camera);
        foreach (var scene in runtime.LoadedScenes)
        {
            if (!scene.isActivated) continue;
            foreach (var root in scene.GetRootGameObjects()) Walk(root);
        }
        Cameras.Sort(CameraOrder);
        Sprites.Sort(SpriteOrder);
    }

    void Walk(GameObject go)
    {
        if (!go.activeSelf || !go.IsAlive) return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case SpriteRenderer r when r.enabled && r.sprite != null:
                    Sprites.Add(r);
                    break;
            }
        }
        var children = go.transform.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i].gameObject);
    }
}
