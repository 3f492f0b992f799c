namespace Quellmark.Engine;

/// <summary>Resource loading as scripts call it.</summary>
public static class Resources
{
    /// <summary>The resource at this path; none (logged) when it is missing or of a kind not loaded.</summary>
    public static T? Load<T>(string path) where T : class => Runtime.Current.Assets.Load<T>(path);

    public static void RegisterTemplate(string path, Func<GameObject> build) => Runtime.Current.Assets.RegisterTemplate(path, build);

    public static AsyncOperation UnloadUnusedAssets()
    {
        Runtime.Current.UnloadUnusedAssets();
        var op = new AsyncOperation();
        op.Finish();
        return op;
    }
}
