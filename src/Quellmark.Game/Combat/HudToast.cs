using Quellmark.Engine;
using Quellmark.Game.Services;
using Quellmark.Game.Core;

namespace Quellmark.Game.Combat;

/// <summary>A short line at the top of the HUD for news the player must not miss (a helmet or armour breaking).</summary>
public sealed class HudToast : Script
{
    const float ShownFor = 2f;

    public Text label;
    float left;

    /// <summary>Shows the string table's text for <paramref name="key"/> for two seconds.</summary>
    public void Say(string key)
    {
        label.text = LocalizationManager.GetInstance.GetValue(key);
        label.gameObject.SetActive(true);
        left = ShownFor;
    }

    protected override void Update()
    {
        if (Countdown.RanOut(left)) return;
        left -= Time.unscaledDeltaTime;
        if (Countdown.RanOut(left)) label.gameObject.SetActive(false);
    }
}
