using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game;

/// <summary>A hostile gunman spawned by the level on a free spawn point.</summary>
public class Enemy : Character
{
    public Transform insPointT;
    public List<ItemDataBase> backpackForDie = new();
    public string enemyName;
    public Transform atkTarget;

    public void InitEnemy(Transform point, string rdName, MapType mapType)
    {
        insPointT = point;
        enemyName = rdName;
        transform.position = point.position;
    }
}
