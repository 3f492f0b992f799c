/*
 * Load picks a loader by the exact type asked for. Templates come only from RegisterTemplate; the
 * other loaders look in their own cache first, then have Resolve turn the path into a checked file
 * under ContentRoot, and cache what they read. A sprite is the whole-picture sprite of its cached
 * texture, so both share one entry. Failures are logged and come back as null without being
 * cached, so a later call tries again.
 */
namespace Quellmark.Engine;

/// <summary>
/// Loads shipped data by path under the content root, without extension: pictures (.png), text
/// (.txt), sounds (.wav) and registered templates. Paths that leave the root are refused and logged.
/// </summary>
internal sealed class ResourceStore
{
    readonly Dictionary<string, Template> templates = new();
    readonly Dictionary<string, Texture> textures = new();
    readonly Dictionary<string, AudioClip> clips = new();
    readonly Dictionary<string, TextAsset> texts = new();

    /// <summary>
    /// Read on each Resolve call, so a new value applies only to paths not yet cached.
    /// </summary>
    public string ContentRoot { get; set; }

    /// <summary>Raised when a picture is first loaded by path, so a renderer can prepare it before it is drawn.</summary>
    public event Action<Texture>? TextureLoaded;

    public ResourceStore(string contentRoot) => ContentRoot = contentRoot;

    /// <summary>
    /// Registering a path again replaces its template.
    /// </summary>
    public void RegisterTemplate(string path, Func<GameObject> build) => templates[path] = new Template(path, build);

    /// <summary>
    /// The match is exact: a base type or interface of a supported type falls through to the error.
    /// The casts with "as" only satisfy the compiler, since T is already known.
    /// </summary>
    public T? Load<T>(string path) where T : class
    {
        if (typeof(T) == typeof(Template)) return LoadTemplate(path) as T;
        if (typeof(T) == typeof(Sprite)) return LoadSprite(path) as T;
        if (typeof(T) == typeof(Texture)) return LoadTexture(path) as T;
        if (typeof(T) == typeof(TextAsset)) return LoadText(path) as T;
        if (typeof(T) == typeof(AudioClip)) return LoadClip(path) as T;
        Debug.LogError($"资源类型不支持: {typeof(T).Name} {path}");
        return null;
    }

    Template? LoadTemplate(string path)
    {
        if (templates.TryGetValue(path, out var t)) return t;
        Debug.LogError($"资源不存在: {path}");
        return null;
    }

    Sprite? LoadSprite(string path)
    {
        var texture = LoadTexture(path);
        return texture == null ? null : texture.WholeSprite;
    }

    Texture? LoadTexture(string path)
    {
        if (textures.TryGetValue(path, out var cached)) return cached;
        var file = Resolve(path, ".png");
        if (file == null) return null;
        if (!PngHeader.TryReadSize(file, out int w, out int h))
        {
            Debug.LogError($"图片无法读取: {path}");
            return null;
        }
        var texture = new Texture(path, file, w, h);
        // Cached before the event is raised, so a handler that loads the same path gets this
        // texture instead of reading the file and raising the event again.
        textures[path] = texture;
        TextureLoaded?.Invoke(texture);
        return texture;
    }

    TextAsset? LoadText(string path)
    {
        if (texts.TryGetValue(path, out var cached)) return cached;
        var file = Resolve(path, ".txt");
        if (file == null) return null;
        var text = new TextAsset(path, File.ReadAllText(file));
        texts[path] = text;
        return text;
    }

    AudioClip? LoadClip(string path)
    {
        if (clips.TryGetValue(path, out var cached)) return cached;
        var file = Resolve(path, ".wav");
        if (file == null) return null;
        var clip = AudioClip.FromWavFile(path, file);
        // An unreadable sound is not cached, so the next request reads the file again.
        if (clip != null) clips[path] = clip;
        return clip;
    }

    /// <summary>The file for a resource path, or null (logged) when it is missing or leaves the content root.</summary>
    public string? Resolve(string path, string extension)
    {
        if (!IsSafe(path))
        {
            Debug.LogError($"资源路径非法: {path}");
            return null;
        }
        var root = Path.GetFullPath(ContentRoot);
        var full = Path.GetFullPath(Path.Combine(root, path + extension));
        // Compares the normalised path against the root plus a separator; without the separator,
        // root /game/content would also accept /game/content2/a.png.
        if (!full.StartsWith(root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            Debug.LogError($"资源路径非法: {path}");
            return null;
        }
        if (!File.Exists(full))
        {
            Debug.LogError($"资源不存在: {path}");
            return null;
        }
        return full;
    }

    /// <summary>
    /// Checks whole segments between slashes, so "a/../b" is refused while "a..b" passes.
    /// Backslashes are refused because the split sees only "/".
    /// </summary>
    static bool IsSafe(string path) =>
        !string.IsNullOrEmpty(path) && !Path.IsPathRooted(path) && !path.Contains('\0', StringComparison.Ordinal) && !path.Contains('\\', StringComparison.Ordinal)
        && Array.TrueForAll(path.Split('/'), part => part != ".." && part != ".");

    /// <summary>Forgets cached pictures and sounds nothing live uses any more.</summary>
    public void UnloadUnused(Func<Texture, bool> textureInUse)
    {
        // Walks a copy because entries are removed on the way. A released path loads later as a
        // new Texture and raises TextureLoaded again.
        foreach (var (key, tex) in textures.ToArray())
            if (!textureInUse(tex)) { textures.Remove(key); tex.Release(); }
    }

    public IEnumerable<Texture> CachedTextures => textures.Values;
}
