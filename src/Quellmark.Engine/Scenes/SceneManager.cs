namespace Quellmark.Engine;

/// <summary>Scene loading as scripts call it.</summary>
public static class SceneManager
{
    static SceneRunner Runner => Runtime.Current.Scenes;

    public static void RegisterBuilder(string name, SceneBuilder builder) => Runner.Register(name, builder);

    /// <summary>Replaces every loaded scene with this one, built whole at this frame's load step (the next frame's when asked between frames).</summary>
    public static void LoadScene(string name) => Runner.LoadAsync(name, LoadSceneMode.Single, immediate: true);

    public static AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => Runner.LoadAsync(name, mode);

    public static AsyncOperation UnloadSceneAsync(Scene? scene) => Runner.UnloadAsync(scene);

    public static AsyncOperation UnloadSceneAsync(string name) => Runner.UnloadAsync(Runner.GetByName(name));

    public static Scene? GetActiveScene() => Runner.ActiveScene;

    public static Scene? GetSceneByName(string name) => Runner.GetByName(name);

    public static int sceneCount => Runner.Loaded.Count;

    public static Scene GetSceneAt(int index) => Runner.Loaded[index];
}
