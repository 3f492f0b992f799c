using Quellmark.Engine;
using Quellmark.Game.Combat;
using static Quellmark.Game.Scenes.Templates.TeammateTuning;
using Quellmark.Game.Core;
using Quellmark.Game.Scenes.Levels;

namespace Quellmark.Game.Scenes.Templates;

/// <summary>
/// The ally figure "Prefabs/GameCore/Teammate": a solid body (bullets hit it, walls hold it) with
/// its picture and armour overlays under the mirrored body node, the gun node beside it with the
/// gun picture and the muzzle, four wall-check boxes, and the health bar and name over the head.
/// </summary>
public static class TeammateTemplate
{
    public const string Path = "Prefabs/GameCore/Teammate";

    public static void Register() => Resources.RegisterTemplate(Path, Build);

    static GameObject Build()
    {
        var teammate = FigureTemplate.Body<Teammate>("Teammate", GameLayers.Teammate, CharacterType.Teammate, bodyPicture, out var root, out var skin);
        teammate.characterSprite = skin;
        teammate.atkCheckDis = atkCheckDis;
        teammate.playerDismin = playerDismin;
        teammate.playerDismax = playerDismax;
        teammate.moveSpeedRatio = moveSpeedRatio;
        teammate.atkDeviation = atkDeviation;

        var (canvas, _) = FigureTemplate.HealthBar(root.transform, teammate, nameSize);
        teammate.nameText = FigureTemplate.Name("nameText", canvas.transform, nameSize, nameFontSize, Color.FromHex(nameColour), Color.FromHex(0x22202E, 0.9f));
        FigureTemplate.PassPresses(canvas);
        return root;
    }
}
