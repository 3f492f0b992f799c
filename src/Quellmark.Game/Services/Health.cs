using Quellmark.Engine;

namespace Quellmark.Game.Services;

/// <summary>
/// The first screen: the health advice, shown for 3 seconds on the channels that ask for it, then the
/// next scene. While the advice is up the next scene is built behind it, a step a frame, and held
/// back until the 3 seconds are over, so the wait also gets the main scene's panels ready.
/// </summary>
public class Health : Script
{
    const float AdviceSeconds = 3f;

    // Wired by HealthSceneBuilder.
    public GameObject health = null!;
    public string NextScene = null!;
    /// <summary>The language chosen on the command line, for this run only; when empty the stored choice holds.</summary>
    public string language = "";

    AsyncOperation? nextLoad;

    protected override void Start()
    {
        var channel = Constant.instance!.getChannel();
        if (channel is "none" or "overseas" or "hwedu")
        {
            health.SetActive(false);
            LoadNextScene();
        }
        else
        {
            health.SetActive(true);
            nextLoad = SceneManager.LoadSceneAsync(NextScene);
            nextLoad.allowSceneActivation = false;
            Invoke(nameof(ShowNextScene), AdviceSeconds);
        }
        // Only the overseas channel forces its language; elsewhere the player's stored choice holds
        // (a first launch gets the channel's default when the string table is first read). Set
        // through the string table's manager, so the labels on screen follow at once.
        var strings = LocalizationManager.GetInstance;
        if (channel == "overseas") strings.setLang(LocalizationManager.english);
        if (language is LocalizationManager.chinese or LocalizationManager.english) strings.UseForThisRun(language);
    }

    void LoadNextScene() => SceneManager.LoadScene(NextScene);

    // Invoked only once the load has started.
    void ShowNextScene() => nextLoad!.allowSceneActivation = true;
}
