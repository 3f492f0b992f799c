using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game;

/// <summary>The loading screen: a progress bar and the percentage while a level scene loads.</summary>
public sealed class LoadingPanel : PanelBase
{
    public Image loadSlider;
    public Text loadValue;
}
