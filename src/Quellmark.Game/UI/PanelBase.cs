using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game.UI;

/// <summary>A full-screen panel of the shared canvas, switched by the <see cref="PanelManager"/>.</summary>
public class PanelBase : Script
{
    public PanelType thisType;

    /// <summary>Opens the panel. Panels that refresh their contents override it and call this first.</summary>
    public virtual void Init() => gameObject.SetActive(true);

    /// <summary>The button that leaves this panel, pressed by the Esc key; none where leaving must be a deliberate click.</summary>
    public virtual Button? ReturnButton => null;

    /// <summary>The back key with no card to close: presses the return button, if the panel has one.</summary>
    public virtual void OnBack() => ReturnButton?.Press();

    /// <summary>Closes a card lying over this panel; false when none was open.</summary>
    public virtual bool CloseOpenCard() => false;

    /// <summary>Plays the click, then runs the button's own action (every button of the menus starts this way).</summary>
    protected static void OnClick(Button button, Action action) => UiSounds.OnClick(button, action);
}
