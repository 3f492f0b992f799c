namespace Quellmark.Engine;

internal enum ContactPhase { Enter, Stay, Exit }

/// <summary>A pair of touching colliders, lower id first; its kind is fixed when it begins.</summary>
internal struct Contact
{
    public readonly Collider2D A;
    public readonly Collider2D B;
    public readonly bool IsTrigger;
    /// <summary>What A's and B's scripts are handed for a solid pair, made once per contact.</summary>
    public readonly Collision2D SeenByA;
    public readonly Collision2D SeenByB;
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

/// <summary>
/// Calls the contact callbacks on the scripts of both objects. Each call is guarded so a failing
/// handler is logged and the rest still run; the guarded call reads the pending fields through one
/// cached delegate, so delivery allocates nothing.
/// </summary>
internal sealed class ContactDelivery
{
    readonly List<Script> receivers = new();
    readonly Action invokePending;
    Script pendingScript;
    ContactPhase pendingPhase;
    Collider2D pendingOther;
    Collision2D pendingCollision;

    public ContactDelivery() => invokePending = InvokePending;

    public void Deliver(List<ContactEvent> events)
    {
        foreach (var e in events)
        {
            var c = e.Contact;
            Notify(c.A, e.AGone, e.Phase, c.B, c.SeenByA);
            Notify(c.B, e.BGone, e.Phase, c.A, c.SeenByB);
        }
        pendingScript = null;
        pendingOther = null;
        pendingCollision = null;
    }

    void Notify(Collider2D self, bool gone, ContactPhase phase, Collider2D other, Collision2D collision)
    {
        receivers.Clear();
        var components = self.gameObject.Components;
        // Indexed: enumerating the read-only list would box an enumerator per call.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Script s) receivers.Add(s);
        foreach (var s in receivers)
        {
            if (!(gone ? s.IsAlive : s.isActiveAndEnabled)) continue;
            pendingScript = s;
            pendingPhase = phase;
            pendingOther = other;
            pendingCollision = collision;
            Lifecycle.Safe(s, invokePending);
        }
    }

    void InvokePending()
    {
        var s = pendingScript;
        if (pendingCollision == null)
        {
            switch (pendingPhase)
            {
                case ContactPhase.Enter: s.OnTriggerEnter2D(pendingOther); break;
                case ContactPhase.Stay: s.OnTriggerStay2D(pendingOther); break;
                default: s.OnTriggerExit2D(pendingOther); break;
            }
            return;
        }
        switch (pendingPhase)
        {
            case ContactPhase.Enter: s.OnCollisionEnter2D(pendingCollision); break;
            case ContactPhase.Stay: s.OnCollisionStay2D(pendingCollision); break;
            default: s.OnCollisionExit2D(pendingCollision); break;
        }
    }
}
