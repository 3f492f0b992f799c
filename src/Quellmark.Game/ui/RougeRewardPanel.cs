using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game;

/// <summary>The buff-card choice between two waves of a rouge run.</summary>
public sealed class RougeRewardPanel : PanelBase
{
    public Transform leftCardSlot, midCardSlot, rightCardSlot;
    public Button confrimBtn;
}
