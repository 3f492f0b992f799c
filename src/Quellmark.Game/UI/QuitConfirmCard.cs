using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Services;

namespace Quellmark.Game.UI;

/// <summary>
/// Asks whether to quit, over the main menu (Esc there opens it). Quitting goes through the host
/// bridge like the quit button, so the game shuts down cleanly and saves; cancelling closes the card.
/// </summary>
public sealed class QuitConfirmCard : Script
{
    public Button confirmBtn;
    public Button cancelBtn;

    protected override void Start()
    {
        UiSounds.OnClick(confirmBtn, () => Constant.instance.exit());
        UiSounds.OnClick(cancelBtn, Close);
    }

    /// <summary>Enter answers yes, as in any desktop dialog.</summary>
    protected override void Update()
    {
        if (FrameInput.Current.Confirm) confirmBtn.Press();
    }

    public void Open() => gameObject.SetActive(true);

    public void Close() => gameObject.SetActive(false);
}
