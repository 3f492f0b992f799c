using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game.Combat;

/// <summary>
/// What every fighting figure shares: the action state that decides whether it may shoot, switch
/// weapons or turn its gun, its action animation, its wall checker, and the death event.
/// </summary>
public class Character : Script
{
    public delegate void ActionEvent();

    // One do-nothing handler for every figure, so a cleared event is never empty.
    static readonly ActionEvent noSubscriber = () => { };

    public CharacterState nowState = CharacterState.无;
    public CharacterType thisType;
    // Wired by PlayerTemplate and TeammateTemplate.
    public ShotAnim shotAnim = null!;
    public CharacterWallCheck wallChecker = null!;

    ActionEvent? dieEvent;

    public event ActionEvent DieEvent
    {
        add => dieEvent += value;
        remove => dieEvent -= value;
    }

    /// <summary>Runs every death subscriber once, in the order they subscribed.</summary>
    public void Die() => dieEvent?.Invoke();

    protected void DieEventClear() => dieEvent = noSubscriber;
}
