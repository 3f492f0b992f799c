using Quellmark.Engine;
using Quellmark.Game.Core;
using Quellmark.Game.Combat;

namespace Quellmark.Game.Scenes.Templates;

/// <summary>The pooled spark shown where a shot lands on a figure (and, larger, where one dies).</summary>
public static class HitSparkTemplate
{
    public const string Path = "Prefabs/GameCore/HitSpark";

    /// <summary>Brief and swelling from about a bullet's length to half a body, so a hit reads without hiding the figure.</summary>
    const float aliveTime = 0.2f;
    const float startScale = 1f;
    const float endScale = 1.8f;
    const int sortingOrder = 31;
    public const int poolSize = 30;

    public static void Register() => Resources.RegisterTemplate(Path, Build);

    static GameObject Build()
    {
        var go = new GameObject("HitSpark");
        var render = go.AddComponent<SpriteRenderer>();
        render.sprite = Resources.Load<Sprite>("Sprites/Combat/spark");
        render.sortingOrder = sortingOrder;
        var spark = go.AddComponent<HitSpark>();
        spark.thisType = PoolObjType.受击特效;
        spark.sparkRender = render;
        spark.aliveTime = aliveTime;
        spark.startScale = startScale;
        spark.endScale = endScale;
        return go;
    }
}
