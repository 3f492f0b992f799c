using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Combat;

namespace Quellmark.Game.Levels;

/// <summary>One wave of a rouge run: the level base plus video pickups and the teammates it summons.</summary>
public class Rouge_Level : EvacuationLevel
{
    const string VedioTemplatePath = "Prefabs/GameCore/VedioPrefab";
    const string TeammateTemplatePath = "Prefabs/GameCore/Teammate";

    internal List<Transform> vedioPoints = new();
    // Wired by LevelObjectBuilder.
    Template? vedioPrefab;
    Template? teammatePrefab;
    public Transform vedioT = null!;
    public Transform teammateInsT = null!;

    protected override void Start()
    {
        base.Start();
        vedioPrefab = Resources.Load<Template>(VedioTemplatePath);
        teammatePrefab = Resources.Load<Template>(TeammateTemplatePath);
    }

    public override void InitLevel()
    {
        base.InitLevel();
        InsVedio();
    }

    public override void InsTeammate()
    {
        if (teammatePrefab == null) return;
        var offset = FreeOffset(m_player.transform.position, null);
        var tm = teammatePrefab.Instantiate<Teammate>(teammateInsT)!;
        tm.InitTeammate(offset);
        teammatesList.Add(tm);
    }

    /// <summary>Between 1.5 and 5 units to one side or the other, never on top of the player.</summary>
    internal static float RandomAxisOffset() => Rng.Range(0f, 1f) < 0.5f ? Rng.Range(1.5f, 5f) : Rng.Range(-5f, -1.5f);

    /// <summary>Teammates put beside the player stand at least this far from one another, so none hides another.</summary>
    public const float TeammateSpacing = 1.5f;
    const int SpacingTries = 12;

    /// <summary>
    /// An offset from <paramref name="around"/> of <see cref="RandomAxisOffset"/> on each axis that
    /// keeps <see cref="TeammateSpacing"/> from every other teammate (<paramref name="placing"/>
    /// itself aside); after a dozen crowded draws the last one stands.
    /// </summary>
    internal Vector3 FreeOffset(Vector3 around, Teammate? placing)
    {
        var offset = Vector3.Zero;
        for (int i = 0; i < SpacingTries; i++)
        {
            offset = new Vector3(RandomAxisOffset(), RandomAxisOffset(), 0f);
            var spot = around + offset;
            if (teammatesList.All(tm => tm == placing || !Exists(tm) || Vector3.Distance(tm.transform.position, spot) >= TeammateSpacing)) break;
        }
        return offset;
    }

    void InsVedio()
    {
        if (vedioPrefab == null) return;
        foreach (var point in vedioPoints)
            vedioPrefab.Instantiate(vedioT).transform.position = point.position;
    }
}
