using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Levels;

namespace Quellmark.Game.Scenes.Templates;

/// <summary>The pooled "+N" silver-coin label that rises where a school object breaks.</summary>
public static class SliverRewardTemplate
{
    public const string Path = "Prefabs/GameCore/SliverReward";

    /// <summary>A few breaks can overlap within the label's one second.</summary>
    public const int PoolSize = 6;

    static readonly Vector2 LabelSize = new(240f, 70f);

    public static void Register() => Resources.RegisterTemplate(Path, Build);

    static GameObject Build()
    {
        var go = new GameObject("SliverReward");
        var label = go.AddComponent<SliverReward>();
        label.thisType = PoolObjType.银币奖励;
        label.rewardNumText = WorldLabel.Build(go.transform, "rewardNumText", Vector3.Zero, LabelSize, 48, Color.FromHex(0xDDE6F0));
        return go;
    }
}
