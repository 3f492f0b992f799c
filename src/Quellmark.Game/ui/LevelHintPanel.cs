using Quellmark.Engine;

namespace Quellmark.Game;

/// <summary>The card that names the goal of the zone when a level starts.</summary>
public sealed class LevelHintPanel : Script
{
    public Text hintText;
    public Image hintImg;
    public Sprite targetHintSprite, battleHintSprite, schoolHintSprite;
    public Button closeBtn;

    protected override void Start() => UiSounds.OnClick(closeBtn, CloseHintPanel);

    public void CloseHintPanel() => gameObject.SetActive(false);
}
