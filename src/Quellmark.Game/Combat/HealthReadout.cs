using System.Globalization;
using Quellmark.Engine;
using Quellmark.Game.Services;

namespace Quellmark.Game.Combat;

/// <summary>
/// The player's health in the HUD's corner, readable at a glance: a bar with the figures, gold while
/// invincible, and a blinking warning once health runs low.
/// </summary>
public sealed class HealthReadout : Script
{
    /// <summary>At or below this share of the maximum the bar turns to a warning.</summary>
    public const float LowShare = 0.3f;
    const float BlinkTime = 0.35f;
    static readonly Color Healthy = Color.FromHex(0x4CC36A);
    static readonly Color Low = Color.FromHex(0xE84A4A);
    static readonly Color Invincible = Color.FromHex(0xFFD447);

    // Wired by HudCuesLayout and ControllerPanelLayout.
    public ControllerPanel hud = null!;
    public Image fill = null!;
    public Text figures = null!;
    public GameObject lowWarning = null!;
    int shownHp = int.MinValue, shownMax;
    float blink;

    protected override void Update()
    {
        var player = hud.currentPlayer;
        if (!Exists(player)) return;
        int hp = Math.Max(0, player.HP), max = player.MaxHealth;
        if (hp != shownHp || max != shownMax)
        {
            shownHp = hp;
            shownMax = max;
            figures.text = LocalizationManager.GetInstance.GetValue("hud_health") + " " + hp.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture);
        }
        float share = max > 0 ? hp / (float)max : 0f;
        fill.fillAmount = Math.Clamp(share, 0f, 1f);
        bool low = share <= LowShare && !player.muteki;
        blink = low ? (blink + Time.unscaledDeltaTime) % (2f * BlinkTime) : 0f;
        fill.color = player.muteki ? Invincible : low && blink < BlinkTime ? Low : low ? Low.WithAlpha(0.55f) : Healthy;
        lowWarning.SetActive(low);
    }
}
