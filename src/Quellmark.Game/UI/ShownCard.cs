using Quellmark.Engine;

namespace Quellmark.Game.UI;

/// <summary>
/// A card over a panel that shows the settings it changes: opened and shown at once, closed by its
/// button or the back key.
/// </summary>
public abstract class ShownCard : Script
{
    public void Open()
    {
        gameObject.SetActive(true);
        Show();
    }

    public void Close() => gameObject.SetActive(false);

    /// <summary>The back key closes the card; false when it was not open.</summary>
    public bool Back()
    {
        if (!gameObject.activeSelf) return false;
        Close();
        return true;
    }

    /// <summary>Writes what the card shows from the settings as they are now.</summary>
    protected abstract void Show();
}
