using System.Diagnostics.CodeAnalysis;
using Quellmark.Engine;

namespace Quellmark.Game.Services;

/// <summary>
/// The game's only door to the host activity: rewarded videos, the channel, the age bracket, UI
/// state reports and the channel services. In test mode the host is never called; with no host
/// attached (off the phone) the calls answer from the fields.
/// </summary>
public class Constant : Script
{
    // Null before Awake and after OnDestroy; scripts of a running scene read it with `!`.
    public static Constant? instance;

    public bool isTest = true;
    public bool bReward = true;
    public string sChannel = "xiaomi";
    public int nAge = 8;
    // Made in Awake when the scene gives none.
    public ClickEvent rewardEvent = null!;
    public string customerServiceAddress = "";

    static IHostActivity? Host => Application.HostActivity;

    [MemberNotNullWhen(true, nameof(Host))]
    bool OnAndroid => !isTest && Host != null;

    protected override void Awake()
    {
        if (!EngineObject.Exists(instance))
        {
            instance = this;
            Debug.Log("Constant Start");
        }
        rewardEvent ??= new ClickEvent();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public bool getReward()
    {
        Debug.Log("getReward：" + bReward);
        if (isTest) return false;
        if (OnAndroid && Host.Call("getReward") is bool answer) bReward = answer;
        return bReward;
    }

    public string getChannel()
    {
        Debug.Log("getChannel：" + sChannel);
        if (isTest) return "none";
        if (OnAndroid && Host.Call("getChannel") is string answer) sChannel = answer;
        return sChannel;
    }

    public int getAge()
    {
        Debug.Log("getAge：" + nAge);
        if (isTest) return 18;
        if (OnAndroid && Host.Call("getAge") is int answer) nAge = answer;
        return nAge;
    }

    /// <summary>
    /// Shows a rewarded video; <paramref name="call"/> runs once it has been watched to its end. One
    /// request pays once: a repeated "RewardSuccess" without a new request grants nothing.
    /// </summary>
    public void openVideo(Action call)
    {
        Debug.Log("openVideo");
        bool paid = false;
        rewardEvent.RemoveAllListeners();
        rewardEvent.AddListener(() =>
        {
            if (paid)
            {
                Debug.LogError("激励回调重复，未再次发放");
                return;
            }
            paid = true;
            call();
        });
        if (OnAndroid) Host.Call("openVideo");
        else rewardEvent.Invoke();
    }

    public void changeState(int num)
    {
        Debug.Log("changeState" + num);
        if (OnAndroid) Host.Call("changeState", num);
    }

    public void exit()
    {
        Debug.Log("exit");
        if (isTest) Application.Quit();
        else if (OnAndroid) Host.Call("exit");
    }

    public void moreGame()
    {
        Debug.Log("moreGame");
        if (OnAndroid) Host.Call("moreGame");
    }

    public void clickYS()
    {
        if (isTest) return;
        Debug.Log("clickYS");
        if (OnAndroid) Host.Call("clickYS");
    }

    public void clickKF()
    {
        if (isTest) return;
        Debug.Log("clickKF");
        if (OnAndroid) Host.Call("openDialog", GameTexts.Pick("客服邮箱", "dialog_customer_service"), customerServiceAddress);
    }
}
