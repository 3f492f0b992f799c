using Quellmark.Engine;

namespace Quellmark.Game.Services;

/// <summary>Receives the host's callbacks; lives for the whole run.</summary>
public class RewardNode : Script
{
    protected override void Start() => Application.DontDestroyOnLoad(gameObject);

    protected override void Update()
    {
        // On a desktop keyboard Delete is one stray key away, so erasing the save is a test-mode tool only.
        if (!Input.GetKeyDown(Key.Delete) || !Constant.instance!.isTest) return;
        PlayerPrefs.DeleteAll();
        Debug.Log("测试模式: 已按 Delete 清除全部存档");
    }

    /// <summary>The host's message after a rewarded video was watched to its end; its argument is not used.</summary>
    public void RewardSuccess(string _)
    {
        Debug.Log("RewardSuccess");
        Constant.instance!.rewardEvent.Invoke();
    }
}
