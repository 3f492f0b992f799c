using Quellmark.Engine;

namespace Quellmark.Game.UI;

/// <summary>The message card over any panel; a tap anywhere on it closes it.</summary>
public sealed class MainHintPanel : Script
{
    // Wired by CardsLayout.
    public Text hintText = null!;
    public Button? touchBtn;

    protected override void Start() => touchBtn?.onClick.AddListener(CloseMainHintPanel);

    public void OpenMainHintPanel(string hint)
    {
        hintText.text = hint;
        gameObject.SetActive(true);
    }

    public void CloseMainHintPanel() => gameObject.SetActive(false);
}
