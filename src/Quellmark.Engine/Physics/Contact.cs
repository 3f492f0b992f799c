namespace Quellmark.Engine;

internal enum ContactPhase { Enter, Stay, Exit }

/// <summary>A pair of touching colliders, lower id first; its kind is fixed when it begins.</summary>
internal struct Contact
{
    public readonly Collider2D A;
    public readonly Collider2D B;
    public readonly bool IsTrigger;
    /// <summary>What A's and B's scripts are handed for a solid pair, made once per contact; none for a trigger.</summary>
    public readonly Collision2D? SeenByA;
    public readonly Collision2D? SeenByB;
    public int LastStep;

    public Contact(Collider2D a, Collider2D b)
    {
        A = a;
        B = b;
        IsTrigger = a.isTrigger || b.isTrigger;
        SeenByA = IsTrigger ? null : new Collision2D(b, a);
        SeenByB = IsTrigger ? null : new Collision2D(a, b);
        LastStep = 0;
    }
}

internal readonly struct ContactEvent(ContactPhase phase, in Contact contact)
{
    public readonly ContactPhase Phase = phase;
    public readonly Contact Contact = contact;
    // A side that no longer takes part (destroyed, disabled, deactivated) still hears of the exit.
    public readonly bool AGone = !contact.A.Participates;
    public readonly bool BGone = !contact.B.Participates;
}
