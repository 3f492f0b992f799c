using Quellmark.Engine;

namespace Quellmark.Game.Combat;

/// <summary>
/// A lighter bar behind a health bar that holds where the health was for a moment and then drains
/// down to it, so each hit shows as a visible bite out of the bar.
/// </summary>
public sealed class HealthTrail : Script
{
    const float HoldTime = 0.25f;
    // Bar widths a second: a full bar drains in well under a second.
    const float DrainSpeed = 1.5f;

    // Wired by EnemyTemplate.
    public Image bar = null!, trail = null!;
    float holdLeft;

    protected override void Update()
    {
        float target = bar.fillAmount;
        if (trail.fillAmount <= target)
        {
            trail.fillAmount = target;
            holdLeft = HoldTime;
            return;
        }
        if (holdLeft > 0f)
        {
            holdLeft -= Time.deltaTime;
            return;
        }
        trail.fillAmount = MathF.Max(target, trail.fillAmount - DrainSpeed * Time.deltaTime);
    }
}
