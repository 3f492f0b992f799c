using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Combat;
using Quellmark.Game.UI;
using Quellmark.Game.Services;

namespace Quellmark.Game.Levels;

/// <summary>
/// The controller of one level scene, base of the four zone controllers: places the player,
/// spawns enemies and containers on the scene's points, tells the fighters whom to attack and
/// turns a dead enemy into its loot container. Spawned objects are children of its nodes and go
/// with the scene.
/// </summary>
public class Level : Script
{
    const string EnemyTemplatePath = "Prefabs/GameCore/Enemy";
    const string PlayerTemplatePath = "Prefabs/GameCore/Player";
    const float DarkZoneRespawnDelay = 15f;

    static readonly string[] EnemyNames =
    [
        "幸运", "Nessa", "阿拉拉", "Bridget", "Can", "Pilar", "波波", "Corbyn", "熊大大", "熊老二", "熊花花",
        "Braelynn", "Steef", "Burroughs", "啊啊啊", "Valiant", "Verlin", "柯丽丽", "Brielle", "Triska", "莫得莫得",
        "Xael", "大力", "Shahnaz", "波妮妮", "Honon", "盖亚~", "Caoilte", "芜湖", "Moon", "Whitby", "白白白",
        "小青龙", "玄武", "六重罪", "卡布奇洛", "79号", "Cana", "努力工作", "Sachiye", "Souma", "泊林", "滴滴滴", "无敌",
    ];

    static readonly BoxType[] StartBoxes =
    [
        BoxType.KeyBox, BoxType.KeyBox, BoxType.HealBox, BoxType.HealBox, BoxType.KeyBox2, BoxType.KeyBox2,
        BoxType.BulletBox, BoxType.BulletBox, BoxType.SupportBox, BoxType.SupportBox,
    ];

    public List<Transform> emptyEnemyPoints = new();
    public List<Transform> insEnemyPoints = new();
    public int enemyInsNum;
    public List<Transform> emptyBoxPoints = new();
    public List<Transform> insBoxPoints = new();
    public List<string> waitEnemyNames = new();
    // Wired by LevelObjectBuilder.
    public Transform originalPointer = null!;
    public Transform enemyInsT = null!;
    public Transform boxInsT = null!;
    public Transform propInsT = null!;
    public MapName thisMapName;
    public MapType thisMapType;
    // Made by PlayerInit when the level starts.
    public Player m_player = null!;
    // enemyPrefab is loaded in Start when the game has it, boxPrefab wired by LevelObjectBuilder;
    // the templates carry the components asked of them.
    public Template? enemyPrefab;
    public Template boxPrefab = null!;
    public List<Enemy> enemysList = new();
    public List<Teammate> teammatesList = new();
    /// <summary>What the player carried in, to tell the won panel what came out.</summary>
    public readonly RaidHaul haul = new();

    protected override void Start()
    {
        enemyPrefab = Resources.Load<Template>(EnemyTemplatePath);
        GameManager.instance!.nowPlayLevel = this;
        PanelManager.instance!.leveltHintPanel.OpenHintPanel(thisMapType);
    }

    /// <summary>
    /// An unloaded level is absent: the game state and the HUD let go of it and of its player (a
    /// player carried on to the next map lives on), so nothing of it outlives its scene.
    /// </summary>
    protected override void OnDestroy()
    {
        if (Exists(GameManager.instance) && GameManager.instance.nowPlayLevel == this) GameManager.instance.nowPlayLevel = null;
        // Lets go of a destroyed player; the next level to open the HUD sets it again before it is read.
        if (Exists(PanelManager.instance) && !Exists(PanelManager.instance.controllerPanel.currentPlayer)) PanelManager.instance.controllerPanel.currentPlayer = null!;
    }

    public virtual void InitLevel()
    {
        switch (thisMapType)
        {
            case MapType.DarkZone:
            case MapType.ChickenZone:
                PlayerInit();
                break;
            case MapType.RougeZone:
                if (RougeManager.instance!.mapLevel == 0)
                {
                    PlayerInit();
                    InsTeammate();
                    InsTeammate();
                }
                break;
            case MapType.SchoolZone:
                if (GameManager.instance!.schoolMapLevel == 0) PlayerInit();
                break;
        }

        haul.Begin(GameManager.instance!);
        var hud = PanelManager.instance!.controllerPanel;
        if (thisMapType == MapType.SchoolZone)
        {
            hud.LevelNumTextSwtich(false);
            return;
        }
        hud.MutekiOff();
        // In English each name comes from its row of the string table, in the same order, so a seed replays the same run in either language.
        waitEnemyNames = EnemyNames.Select((name, i) => GameTexts.Pick(name, FormattableString.Invariant($"enemy_name_{i + 1}"))).ToList();
        // Spawning stops at the first point short: a map asking for more enemies than it has points logs that once.
        int placed = 0;
        while (placed < enemyInsNum && InsEnemy()) placed++;
        foreach (var type in StartBoxes) InsBox(type);
        hud.LevelNumTextSwtich(thisMapType == MapType.RougeZone);
    }

    public void PlayerInit()
    {
        if (CreatesNewPlayer())
        {
            m_player = Resources.Load<Template>(PlayerTemplatePath)!.Instantiate<Player>(transform)!;
            m_player.HP = m_player.HPMax;
        }
        m_player.wallChecker.ClearAllMissing();
        m_player.transform.position = originalPointer.position;
        m_player.InitPlayerState();
        m_player.CloseHint();
    }

    bool CreatesNewPlayer() => thisMapType switch
    {
        MapType.DarkZone or MapType.ChickenZone => true,
        MapType.RougeZone => RougeManager.instance!.mapLevel == 0,
        MapType.SchoolZone => GameManager.instance!.schoolMapLevel == 0,
        _ => false,
    };

    bool InsEnemy()
    {
        if (emptyEnemyPoints.Count == 0 || waitEnemyNames.Count == 0)
        {
            Debug.LogError("生成点不够");
            return false;
        }
        // A game without the enemy template still has walkable levels, just empty ones.
        if (enemyPrefab == null) return false;
        int pointIndex = Rng.Range(0, emptyEnemyPoints.Count);
        int nameIndex = Rng.Range(0, waitEnemyNames.Count);
        var point = emptyEnemyPoints[pointIndex];
        var enemy = enemyPrefab.Instantiate<Enemy>(enemyInsT)!;
        enemy.InitEnemy(point, waitEnemyNames[nameIndex], thisMapType);
        insEnemyPoints.Add(point);
        if (thisMapType == MapType.RougeZone) enemysList.Add(enemy);
        emptyEnemyPoints.RemoveAt(pointIndex);
        waitEnemyNames.RemoveAt(nameIndex);
        return true;
    }

    void InsBox(BoxType type)
    {
        if (type == BoxType.EnemyBox)
        {
            Debug.LogError("类型错误");
            return;
        }
        if (emptyBoxPoints.Count == 0)
        {
            Debug.LogError("生成点不够");
            return;
        }
        int pointIndex = Rng.Range(0, emptyBoxPoints.Count);
        var point = emptyBoxPoints[pointIndex];
        boxPrefab.Instantiate<RewardBox>(boxInsT)!.InitBox(type, point.position);
        insBoxPoints.Add(point);
        emptyBoxPoints.RemoveAt(pointIndex);
    }

    public virtual void InsTeammate()
    {
        if (thisMapType == MapType.RougeZone) GetComponent<Rouge_Level>()!.InsTeammate();
        else Debug.LogError("类型错误");
    }

    public void DeleteEnmeyData(Enemy dieEnemy)
    {
        var point = dieEnemy.insPointT;
        if (!insEnemyPoints.Contains(point))
        {
            Debug.LogError("点位不匹配");
            return;
        }
        switch (thisMapType)
        {
            case MapType.RougeZone:
                enemysList.Remove(dieEnemy);
                break;
            case MapType.ChickenZone:
                FreeEnemySlot(dieEnemy);
                InsEnemy();
                break;
            case MapType.DarkZone:
                FreeEnemySlot(dieEnemy);
                Invoke(nameof(InsEnemy), DarkZoneRespawnDelay);
                break;
        }
        var box = boxPrefab.Instantiate<RewardBox>(boxInsT)!;
        box.InitBox(dieEnemy);
        box.transform.position = dieEnemy.transform.position;
        Destroy(dieEnemy.gameObject);
    }

    void FreeEnemySlot(Enemy dieEnemy)
    {
        emptyEnemyPoints.Add(dieEnemy.insPointT);
        waitEnemyNames.Add(dieEnemy.enemyName);
        insEnemyPoints.Remove(dieEnemy.insPointT);
    }

    public void DeleteTeammateData(Teammate tm)
    {
        teammatesList.Remove(tm);
        Destroy(tm.gameObject);
    }

    public Transform? EnemyHateCheck(Transform enemyTrans, float checkDis)
    {
        var candidate = m_player.transform;
        float best = Distance(enemyTrans, candidate);
        foreach (var tm in teammatesList)
        {
            float d = Distance(enemyTrans, tm.transform);
            if (d <= best)
            {
                candidate = tm.transform;
                best = d;
            }
        }
        return best <= checkDis ? candidate : null;
    }

    public Transform? TeammateHateCheck(Transform tmTrans, float disMin)
    {
        if (enemysList.Count == 0) return null;
        var candidate = enemysList[0].transform;
        float best = Distance(tmTrans, candidate);
        for (int i = 1; i < enemysList.Count; i++)
        {
            float d = Distance(tmTrans, enemysList[i].transform);
            if (d <= best)
            {
                candidate = enemysList[i].transform;
                best = d;
            }
        }
        return best <= disMin ? candidate : null;
    }

    static float Distance(Transform a, Transform b) => Vector3.Distance(a.position, b.position);

    public void LevelClear()
    {
        m_player.muteki = true;
        if (thisMapType == MapType.RougeZone) PanelManager.instance!.OpenPanel(PanelType.RougeRewardPanel, false);
        else GameManager.instance!.LevelClear(thisMapType);
    }

    public void TryToSetOnTarget(bool on)
    {
        if (thisMapType == MapType.DarkZone) GetComponent<Dark_Level>()!.onTarget = on;
        else if (thisMapType == MapType.RougeZone) GetComponent<Rouge_Level>()!.onTarget = on;
    }
}
