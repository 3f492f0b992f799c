using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game;

/// <summary>A rouge-run teammate (or clone) that follows the player.</summary>
public class Teammate : Character
{
    public Transform followTarget;
    public Transform atkTarget;

    public void InitTeammate(Vector3 deviation)
    {
        transform.position = GameManager.instance.nowPlayLevel.m_player.transform.position + deviation;
    }

    protected override void Start() => StartReset();

    public void StartReset()
    {
        followTarget = GameManager.instance.nowPlayLevel.m_player.transform;
        atkTarget = null;
    }
}
