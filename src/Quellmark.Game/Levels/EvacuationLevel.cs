using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Services;

namespace Quellmark.Game.Levels;

/// <summary>
/// A level left by holding an evacuation area ("LeavePoint") for <see cref="needOnTargetTime"/>
/// seconds: the dark raid and every rouge wave share the flag and its countdown display.
/// </summary>
public abstract class EvacuationLevel : Level
{
    // Wired by EvacuationDisplay.
    public GameObject targetSlider = null!;
    public Image targetSliderValue = null!;
    public Text targetSliderText = null!;
    protected float onTargetTime;
    bool OnTarget;
    protected readonly float needOnTargetTime = 5f;

    public bool onTarget
    {
        get => OnTarget;
        set
        {
            OnTarget = value;
            if (value) targetSlider.SetActive(true);
            else
            {
                onTargetTime = 0f;
                targetSlider.SetActive(false);
            }
            targetSliderValue.fillAmount = 0f;
            UpdateClearSlider();
        }
    }

    protected override void Start()
    {
        base.Start();
        targetSlider.SetActive(false);
    }

    /// <summary>The countdown runs while the living player holds the area; reaching the full time clears the level.</summary>
    protected override void Update()
    {
        if (OnTarget && EngineObject.Exists(m_player) && m_player.nowState != CharacterState.死亡)
        {
            onTargetTime += Time.deltaTime;
            UpdateClearSlider();
            if (onTargetTime >= needOnTargetTime)
            {
                onTargetTime = 0f;
                onTarget = false;
                LevelClear();
            }
        }
        base.Update();
    }

    public override void InitLevel()
    {
        onTarget = false;
        base.InitLevel();
    }

    protected void UpdateClearSlider()
    {
        targetSliderValue.fillAmount = onTargetTime / needOnTargetTime;
        int seconds = (int)MathF.Ceiling(needOnTargetTime - onTargetTime);
        targetSliderText.text = GameTexts.Pick("撤离倒计时:" + seconds + "s", "hud_evacuating", seconds);
    }
}
