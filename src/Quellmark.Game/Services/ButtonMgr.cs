using Quellmark.Engine;

namespace Quellmark.Game.Services;

/// <summary>A channel-specific menu button: shown or hidden by channel, its clicks sent to the host bridge.</summary>
public class ButtonMgr : Script
{
    public enum BTN
    {
        REWARD = 0,
        MOREGAME = 2,
        YINSI = 3,
        KEFU = 4,
        EXIT = 5,
        AGE = 6,
        LANG = 7,
    }

    const int AdultAge = 17;
    const string BadgePictures = "My/Textrues/";

    /// <summary>Which button this is (hides the object's name for this script, as the scene data names it).</summary>
    public new BTN name;
    public Button btn;

    static Constant Bridge => Constant.instance;

    protected override void Start()
    {
        gameObject.SetActive(false);
        btn = GetComponent<Button>();
        btn?.onClick.AddListener(OnClick);
        gameObject.SetActive(ShownOnThisChannel());
    }

    bool ShownOnThisChannel()
    {
        switch (name)
        {
            case BTN.REWARD: return Bridge.getReward();
            case BTN.MOREGAME: return Bridge.getChannel() == "oppo";
            case BTN.YINSI: return Bridge.getChannel() is not ("none" or "overseas");
            case BTN.KEFU: return Bridge.getChannel() is "oppo" or "vivo" or "hwedu";
            case BTN.EXIT: return true;
            case BTN.LANG: return Bridge.getChannel() == "hw";
            case BTN.AGE:
                if (Bridge.getChannel() != "vivo") return false;
                ShowAgeBadge();
                return true;
            default: return false;
        }
    }

    void ShowAgeBadge()
    {
        int age = Bridge.getAge();
        var img = transform.Find("img");
        if (age > AdultAge)
        {
            img?.gameObject.SetActive(false);
            return;
        }
        transform.Find("Text")?.gameObject.SetActive(false);
        var image = img?.GetComponent<Image>();
        if (image != null) image.sprite = Resources.Load<Sprite>(BadgePictures + age);
    }

    void OnClick()
    {
        if (EngineObject.Exists(AudioManager.instance)) AudioManager.instance.ButtonClickSoundInvoke();
        switch (name)
        {
            case BTN.MOREGAME: Bridge.moreGame(); break;
            case BTN.YINSI: Bridge.clickYS(); break;
            case BTN.KEFU: Bridge.clickKF(); break;
            case BTN.EXIT: Bridge.exit(); break;
        }
    }

    public void exit() => Bridge.exit();

    public void clickYS() => Bridge.clickYS();

    public void more() => Bridge.moreGame();

    public void changeLang() => ToggleLanguage();

    /// <summary>
    /// Switches the stored UI language between "zh" and "en" and applies it. Static as well, so the
    /// desktop settings card can offer the switch on every channel without this button's channel rule.
    /// </summary>
    public static void ToggleLanguage()
    {
        var language = PlayerPrefs.GetString("lang") == "zh" ? "en" : "zh";
        PlayerPrefs.SetString("lang", language);
        LocalizationManager.GetInstance.setLang(language);
    }

    public void clickReward() => Bridge.openVideo(() => Debug.Log("激励回调成功"));
}
