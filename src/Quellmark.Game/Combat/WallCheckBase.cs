using Quellmark.Engine;
using Quellmark.Game.Core;

namespace Quellmark.Game.Combat;

/// <summary>One side's thin trigger box: keeps the list of colliders it overlaps, shared with its owner.</summary>
public sealed class WallCheckBase : Script
{
    // Set by CheckerInit right after the owner adds it; thisCollider in Awake.
    public CharacterWallCheck thisTarget = null!;
    public WallCheckEnum thisDir;
    public List<Collider2D> touched = new();
    public BoxCollider2D thisCollider = null!;

    // Added beside its trigger box (PlayerTemplate).
    protected override void Awake() => thisCollider = GetComponent<BoxCollider2D>()!;

    /// <summary>Fills <paramref name="touchList"/> itself from now on: the owner reads the very same list.</summary>
    public void CheckerInit(WallCheckEnum dir, CharacterWallCheck target, List<Collider2D> touchList)
    {
        thisDir = dir;
        thisTarget = target;
        touched = touchList;
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (!touched.Contains(other)) touched.Add(other);
    }

    protected override void OnTriggerExit2D(Collider2D other) => touched.Remove(other);

    public bool OnBoxStay() => touched.Count > 0;

    public void CheckerSwtich(bool open)
    {
        touched.Clear();
        gameObject.SetActive(open);
    }
}
