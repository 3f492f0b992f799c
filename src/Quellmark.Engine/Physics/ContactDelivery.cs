namespace Quellmark.Engine;

/// <summary>
/// Calls the contact callbacks on the scripts of both objects that have them. Each call is guarded so a failing
/// handler is logged and the rest still run; the guarded call reads the pending fields through one
/// cached delegate, so delivery allocates nothing.
/// </summary>
internal sealed class ContactDelivery
{
    readonly List<Script> receivers = new();
    readonly Action invokePending;
    Script? pendingScript;
    ContactPhase pendingPhase;
    Collider2D? pendingOther;
    Collision2D? pendingCollision;

    public ContactDelivery() => invokePending = InvokePending;

    public void Deliver(List<ContactEvent> events)
    {
        foreach (var e in events)
        {
            var c = e.Contact;
            Notify(c.A, e.AGone, e.Phase, c.B, c.SeenByA);
            Notify(c.B, e.BGone, e.Phase, c.A, c.SeenByB);
        }
        // Nothing delivered stays referenced: a script of an unloaded level must be free to go.
        receivers.Clear();
        pendingScript = null;
        pendingOther = null;
        pendingCollision = null;
    }

    void Notify(Collider2D self, bool gone, ContactPhase phase, Collider2D other, Collision2D? collision)
    {
        receivers.Clear();
        var hook = ScriptHookTable.For(phase, collision == null);
        var components = self.gameObject.Components;
        // Indexed: enumerating the read-only list would box an enumerator per call.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Script s && (s.hooks & hook) != 0) receivers.Add(s);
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
        // Notify sets the script and the other collider just before each guarded call.
        var s = pendingScript;
        var other = pendingOther;
        if (s == null || other == null) return;
        if (pendingCollision == null)
        {
            switch (pendingPhase)
            {
                case ContactPhase.Enter: s.OnTriggerEnter2D(other); break;
                case ContactPhase.Stay: s.OnTriggerStay2D(other); break;
                default: s.OnTriggerExit2D(other); break;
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
