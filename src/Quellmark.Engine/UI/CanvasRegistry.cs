namespace Quellmark.Engine;

/// <summary>The canvases of the world, and the live top-level ones in the order they are drawn.</summary>
internal sealed class CanvasRegistry
{
    readonly List<Canvas> all = new();
    readonly List<Canvas> ordered = new();
    bool keepsTextures;

    public void Add(Canvas canvas)
    {
        all.Add(canvas);
        if (keepsTextures) return;
        Runtime.Current.AssetUsers.Add(KeepShownTextures);
        keepsTextures = true;
    }

    public void Remove(Canvas canvas) => all.Remove(canvas);

    /// <summary>
    /// The shown top-level canvases of one kind, back to front: by sorting order, ties in creation
    /// order. The list is reused by the next call; it is handed out as a list so that a foreach over
    /// it does not box an enumerator every frame.
    /// </summary>
    public List<Canvas> Ordered(RenderMode mode)
    {
        ordered.Clear();
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c.renderMode != mode || !IsShownRoot(c)) continue;
            // Insertion keeps equal orders in creation order; there are only a handful of canvases.
            int at = ordered.Count;
            while (at > 0 && ordered[at - 1].sortingOrder > c.sortingOrder) at--;
            ordered.Insert(at, c);
        }
        return ordered;
    }

    static bool IsShownRoot(Canvas c) =>
        c.isActiveAndEnabled
        && c.transform is RectTransform
        && c.gameObject.scene is { isActivated: true }
        && (c.transform.parent == null || c.transform.parent.gameObject.GetComponentInParent<Canvas>() == null);

    /// <summary>Pictures on canvases, hidden panels included, stay loaded when unused assets are released.</summary>
    void KeepShownTextures(HashSet<Texture> used)
    {
        foreach (var canvas in all)
        {
            if (!canvas.IsAlive) continue;
            foreach (var image in canvas.GetComponentsInChildren<Image>(true))
                if (image.sprite != null) used.Add(image.sprite.texture);
            foreach (var raw in canvas.GetComponentsInChildren<RawImage>(true))
                if (raw.texture != null) used.Add(raw.texture);
        }
    }
}
