#nullable enable
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;

namespace Quellmark.Game.Combat;

/// <summary>
/// The trigger half of the player: the trigger held or let go, automatic fire after a fifth of a
/// second held, a tap's single shot on release, the sniper's shot on release, the scope, and the
/// fire interval between two shots. The HUD presses and releases it and ticks it once a frame.
/// </summary>
public partial class Player
{
    const float TapTime = 0.2f;

    /// <summary>The trigger is held.</summary>
    public bool shotJoyOnDrag;
    /// <summary>The gun follows the aim with the trigger up: the desktop's mouse aims without firing.</summary>
    public bool aimsWithoutTrigger;
    /// <summary>Time left of the fire interval.</summary>
    public float atkTime;
    bool AutoShot;
    float triggerClickTime;

    public bool autoShot
    {
        get => AutoShot;
        set
        {
            if (AutoShot == value) return;
            AutoShot = value;
            if (value) triggerClickTime = 0f;
        }
    }

    /// <summary>One frame of the fire interval and of automatic fire.</summary>
    public void StepTrigger(float dt)
    {
        atkTime = FireInterval.CountDown(atkTime, dt);
        if (!autoShot || nowState != CharacterState.无) return;
        triggerClickTime += dt;
        if (triggerClickTime > TapTime && FireInterval.Elapsed(atkTime))
        {
            Shot();
            ResetAtkTime();
        }
    }

    /// <summary>The HUD opened on this player: nothing is held, no scope is up.</summary>
    public void ReleaseTrigger()
    {
        AutoShot = false;
        shotJoyOnDrag = false;
        snipeReady = false;
    }

    enum TriggerGroup { None, Automatic, Scoped, Sniper, Unknown }

    static TriggerGroup GroupOf(GunType kind) => kind switch
    {
        GunType.刀 or GunType.手枪 or GunType.突击步枪 or GunType.霰弹枪 or GunType.冲锋枪 or GunType.轻机枪 => TriggerGroup.Automatic,
        GunType.卡宾枪 or GunType.射手步枪 => TriggerGroup.Scoped,
        GunType.狙击枪 => TriggerGroup.Sniper,
        > GunType.射手步枪 => TriggerGroup.Unknown,
        _ => TriggerGroup.None,
    };

    /// <summary>The trigger goes down (the aim stick pressed, the mouse's fire, the pad's right stick).</summary>
    public void TriggerDown()
    {
        if (nowUseWeaponType != NowUseWeaponType.近战武器)
        {
            if (nowUseGun.itemIndex == -1) return;
            if (nowUseGun.itemIndex == 0)
            {
                Debug.LogError("数据错误");
                return;
            }
        }
        switch (GroupOf(nowUseGunType))
        {
            case TriggerGroup.Unknown:
                Debug.LogError("类型错误");
                break;
            case TriggerGroup.Automatic:
                autoShot = true;
                break;
            case TriggerGroup.Scoped:
                autoShot = true;
                snipeReady = true;
                break;
            case TriggerGroup.Sniper:
                snipeReady = true;
                break;
        }
        shotJoyOnDrag = true;
    }

    /// <summary>The aim button is held: a scoped gun or a sniper rifle looks down its scope without firing.</summary>
    public void RaiseScope()
    {
        if (GroupOf(nowUseGunType) is TriggerGroup.Scoped or TriggerGroup.Sniper) snipeReady = true;
    }

    /// <summary>The aim button was let go: the scope comes down unless the trigger still holds it up.</summary>
    public void LowerScope()
    {
        if (!shotJoyOnDrag) snipeReady = false;
    }

    /// <summary>The trigger comes up: a tap fires once, a sniper rifle always fires.</summary>
    public void TriggerUp()
    {
        switch (GroupOf(nowUseGunType))
        {
            case TriggerGroup.Unknown:
                Debug.LogError("类型错误");
                break;
            case TriggerGroup.Automatic:
                autoShot = false;
                FireIfTapped();
                break;
            case TriggerGroup.Scoped:
                autoShot = false;
                FireIfTapped();
                snipeReady = false;
                break;
            case TriggerGroup.Sniper:
                Shot();
                ResetAtkTime();
                snipeReady = false;
                break;
        }
        shotJoyOnDrag = false;
    }

    void FireIfTapped()
    {
        if (triggerClickTime >= TapTime || !FireInterval.Elapsed(atkTime) || nowState != CharacterState.无) return;
        Shot();
        ResetAtkTime();
    }

    /// <summary>Starts the fire interval after a shot attempt, shortened by the rouge run's fire-rate buff.</summary>
    public void ResetAtkTime()
    {
        if (!FireInterval.Elapsed(atkTime)) return;
        float interval = atkSpeed;
        if (InZone(MapType.RougeZone)) interval /= RougeManager.instance.playerShotSpeedRatio;
        atkTime = FireInterval.Restart(atkTime, interval);
    }
}
