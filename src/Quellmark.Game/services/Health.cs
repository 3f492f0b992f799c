using Quellmark.Engine;

namespace Quellmark.Game.Services;

/// <summary>The first screen: the health advice, shown for 3 seconds on the channels that ask for it, then the next scene.</summary>
public class Health : Script
{
    const float AdviceSeconds = 3f;

    public GameObject health;
    public string NextScene;
    /// <summary>The language chosen on the command line; when empty the channel decides.</summary>
    public string language = "";

    protected override void Start()
    {
        var channel = Constant.instance.getChannel();
        if (channel is "none" or "overseas" or "hwedu")
        {
            health.SetActive(false);
            LoadNextScene();
        }
        else
        {
            health.SetActive(true);
            Invoke(nameof(LoadNextScene), AdviceSeconds);
        }
        // Stored through the string table's manager, so the labels on screen follow at once.
        LocalizationManager.GetInstance.setLang(language is "zh" or "en" ? language : channel == "overseas" ? "en" : "zh");
    }

    void LoadNextScene() => SceneManager.LoadScene(NextScene);
}
