using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game;

/// <summary>Base of everything the HUD's pick-up button acts on: containers, ground items, the school counters.</summary>
public class RewardBase : Script
{
    public RewardType thisType;
    public string actionText;
}
