using System.Numerics;
using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game.Combat;

/// <summary>
/// Four side boxes around a figure's body. Figures move by setting positions, so before a move the
/// components that point into a touched side are dropped: the figure slides along the wall.
/// </summary>
public sealed class CharacterWallCheck : Script
{
    // Wired by PlayerTemplate.
    public WallCheckBase leftCollider = null!, rightCollider = null!, upCollider = null!, downCollider = null!;
    public readonly List<Collider2D> leftTouched = new();
    public readonly List<Collider2D> rightTouched = new();
    public readonly List<Collider2D> upTouched = new();
    public readonly List<Collider2D> downTouched = new();

    protected override void Start()
    {
        leftCollider.CheckerInit(WallCheckEnum.左, this, leftTouched);
        rightCollider.CheckerInit(WallCheckEnum.右, this, rightTouched);
        upCollider.CheckerInit(WallCheckEnum.上, this, upTouched);
        downCollider.CheckerInit(WallCheckEnum.下, this, downTouched);
    }

    public Vector2 OverWriteMoveDir(Vector2 moveDir)
    {
        if (moveDir.X > 0 && rightTouched.Count > 0) moveDir.X = 0;
        if (moveDir.X < 0 && leftTouched.Count > 0) moveDir.X = 0;
        if (moveDir.Y > 0 && upTouched.Count > 0) moveDir.Y = 0;
        if (moveDir.Y < 0 && downTouched.Count > 0) moveDir.Y = 0;
        return moveDir;
    }

    public Vector3 OverWriteMoveDir(Vector3 moveDir)
    {
        if (Vector2Math.Approximately(moveDir, Vector3.Zero)) return Vector3.Zero;
        var planar = OverWriteMoveDir(new Vector2(moveDir.X, moveDir.Y));
        return new Vector3(planar.X, planar.Y, moveDir.Z);
    }

    /// <summary>Forgets contacts whose objects were destroyed (a demolished obstacle must not keep blocking).</summary>
    public void ClearAllMissing()
    {
        foreach (var list in Sides()) list.RemoveAll(c => !Exists(c) || !Exists(c.gameObject));
    }

    public void ClearTouched()
    {
        foreach (var list in Sides()) list.Clear();
    }

    IEnumerable<List<Collider2D>> Sides() => [leftTouched, rightTouched, upTouched, downTouched];
}
