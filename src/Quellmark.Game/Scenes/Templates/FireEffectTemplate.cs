using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game.Scenes.Templates;

/// <summary>The pooled muzzle flash: a sprite renderer stepped through by an <see cref="AnimEffect"/>.</summary>
public static class FireEffectTemplate
{
    public const string Path = "Prefabs/GameCore/FireEffect";

    public static void Register() => Resources.RegisterTemplate(Path, Build);

    static GameObject Build()
    {
        var go = new GameObject("FireEffect");
        var render = go.AddComponent<SpriteRenderer>();
        render.sortingOrder = FireEffectTuning.sortingOrder;
        render.drawSize = FireEffectTuning.drawSize;
        var effect = go.AddComponent<AnimEffect>();
        effect.thisType = PoolObjType.开火特效;
        effect.thisRender = render;
        effect.aliveTime = FireEffectTuning.aliveTime;
        // The game ships every frame of the flash.
        foreach (var path in FireEffectTuning.frameSprite) effect.frameSprite.Add(Resources.Load<Sprite>(path)!);
        return go;
    }
}
