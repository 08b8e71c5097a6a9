/*
 * Turns the contacts that Aether begins and ends during a step into enter, stay and exit calls on
 * behaviours. OnBeginContact and OnEndContact just keep the books: contacts between the same two
 * colliders share one ContactPair, found by key. DeliverContacts then walks the pairs, picks a
 * hook for each, and sends it through Deliver, DeliverSide and Call to the components on both
 * sides. A pair keeps its place in the list until a delivery has dealt with its end, and then goes
 * back to the pool.
 */
using System.Numerics;
using AContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace Velmora.Engine;

// Contact bookkeeping during the step and callback delivery after it.
internal sealed partial class PhysicsSystem
{
    /// <summary>
    /// A finalized pair leaves this map at once but stays in the list until its exit is delivered.
    /// </summary>
    readonly Dictionary<long, ContactPair> pairsByKey = [];
    /// <summary>Live pairs in the order they began, so deliveries repeat run to run.</summary>
    readonly List<ContactPair> pairs = [];
    readonly Stack<ContactPair> pairPool = new();
    /// <summary>
    /// Refilled for each receiving side and shared by the callbacks, so what it holds lasts only
    /// until the next fill.
    /// </summary>
    readonly Collision2D collision = new();

    /// <summary>The layer matrix and the ignored pairs, checked when Aether pairs two fixtures.</summary>
    bool ShouldCollide(AFixture fa, AFixture fb)
    {
        var a = (Collider2D)fa.Tag;
        var b = (Collider2D)fb.Tag;
        if ((layerMasks[a.layer] & (1 << b.layer)) == 0) return false;
        return ignoredPairs.Count == 0 || !ignoredPairs.Contains(PairKey(a.id, b.id));
    }

    bool OnBeginContact(AContact contact)
    {
        var a = (Collider2D)contact.FixtureA.Tag;
        var b = (Collider2D)contact.FixtureB.Tag;
        long key = PairKey(a.id, b.id);
        if (!pairsByKey.TryGetValue(key, out var p))
        {
            p = pairPool.Count > 0 ? pairPool.Pop() : new ContactPair();
            // The lower id becomes A whichever fixture Aether lists first: ids 7 and 3 give A = 3,
            // B = 7.
            bool aFirst = a.id < b.id;
            p.A = aFirst ? a : b;
            p.B = aFirst ? b : a;
            // Bodies are noted now because the collider may have lost its body by the time the
            // exit is delivered.
            p.BodyA = p.A.body;
            p.BodyB = p.B.body;
            p.Key = key;
            pairsByKey.Add(key, p);
            pairs.Add(p);
        }
        // Velocity of B relative to A, taken at first touch because the solver may change it
        // before delivery. Further contacts of a touching pair leave it alone.
        if (p.Contacts.Count == 0 && !p.Reported)
        {
            var v = (contact.FixtureB.Body.LinearVelocity - contact.FixtureA.Body.LinearVelocity).ToNumerics();
            p.EnterVelocity = ReferenceEquals(p.A, a) ? v : -v;
        }
        p.Contacts.Add(contact);
        return true;
    }

    /// <summary>
    /// Just drops the contact; an emptied pair waits for DeliverContacts to report the exit.
    /// </summary>
    void OnEndContact(AContact contact)
    {
        var a = (Collider2D)contact.FixtureA.Tag;
        var b = (Collider2D)contact.FixtureB.Tag;
        if (pairsByKey.TryGetValue(PairKey(a.id, b.id), out var p)) p.Contacts.Remove(contact);
    }

    /// <summary>Cuts the collider's pairs off: they exit at the next delivery and any new touch is a new pair.</summary>
    void FinalizePairs(Collider2D c)
    {
        foreach (var p in pairs)
        {
            // Pairs that still have contacts are skipped, so the fixtures must be detached first.
            // With the key gone, the rebuilt collider's next touch gets a new pair: a solid turned
            // trigger yields CollisionExit, then TriggerEnter.
            if (p.Finalized || p.Contacts.Count != 0 || (!ReferenceEquals(p.A, c) && !ReferenceEquals(p.B, c))) continue;
            p.Finalized = true;
            pairsByKey.Remove(p.Key);
        }
    }

    /// <summary>Enter for new touches, stay for lasting ones, exit for ended ones, in the order the pairs began.</summary>
    void DeliverContacts()
    {
        int n = pairs.Count;
        int kept = 0;
        for (int i = 0; i < n; i++)
        {
            var p = pairs[i];
            // A pair that began and ended since the last delivery was not reported, so it gets
            // neither enter nor exit.
            bool keep = p.Touching;
            if (keep)
            {
                if (!p.Reported)
                {
                    p.Reported = true;
                    var first = p.Contacts[0];
                    // Fixed at enter, so stay and exit go to the same kind of hook.
                    p.IsTrigger = first.FixtureA.IsSensor || first.FixtureB.IsSensor;
                    Deliver(p, p.IsTrigger ? ContactHooks.TriggerEnter : ContactHooks.CollisionEnter);
                }
                else Deliver(p, p.IsTrigger ? ContactHooks.TriggerStay : ContactHooks.CollisionStay);
            }
            else if (p.Reported) Deliver(p, p.IsTrigger ? ContactHooks.TriggerExit : ContactHooks.CollisionExit);

            // Compacts in place: if the second of three pairs ended, the third moves to slot 1 and
            // the last slot is cut.
            if (keep) pairs[kept++] = p;
            else
            {
                // A finalized pair's key may already belong to a newer pair, which must stay
                // findable.
                if (!p.Finalized) pairsByKey.Remove(p.Key);
                p.Clear();
                pairPool.Push(p);
            }
        }
        pairs.RemoveRange(kept, n - kept);
    }

    void Deliver(ContactPair p, ContactHooks hook)
    {
        DeliverSide(p, p.A, p.BodyA, p.B, p.BodyB, hook);
        DeliverSide(p, p.B, p.BodyB, p.A, p.BodyA, hook);
    }

    /// <summary>Calls the hook on the collider's object and, when the body sits elsewhere, on the body's object.</summary>
    void DeliverSide(ContactPair p, Collider2D self, Body2D? selfBody, Collider2D other, Body2D? otherBody, ContactHooks hook)
    {
        var own = self.SceneObject;
        var bodyObject = selfBody is not null && !ReferenceEquals(selfBody.SceneObject, own) ? selfBody.SceneObject : null;
        // The hook mask is worked out again only when liveChanges or the body differs from the
        // cached one, which spares a component scan per pair and step.
        if (self.receiverStamp != Behaviour.liveChanges || !ReferenceEquals(self.receiverBody, selfBody))
        {
            self.receiverHooks = ReceiverHooks(own) | (bodyObject is null ? ContactHooks.None : ReceiverHooks(bodyObject));
            self.receiverBody = selfBody;
            self.receiverStamp = Behaviour.liveChanges;
        }
        if ((self.receiverHooks & hook) == 0) return;
        if ((hook & (ContactHooks.CollisionEnter | ContactHooks.CollisionStay | ContactHooks.CollisionExit)) != 0)
            FillCollision(p, self, other, otherBody, hook);
        Call(own, other, hook);
        if (bodyObject is not null) Call(bodyObject, other, hook);
    }

    /// <summary>The contact hooks that the live behaviours on an object override, together.</summary>
    static ContactHooks ReceiverHooks(SceneObject so)
    {
        var hooks = ContactHooks.None;
        if (!so.activeInHierarchy) return hooks;
        var comps = so.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour { IsActiveAndEnabled: true } b) hooks |= b.ContactHookMask;
        return hooks & ~ContactHooks.Scanned;
    }

    void Call(SceneObject so, Collider2D other, ContactHooks hook)
    {
        // Each component is checked just before its call, since an earlier callback may have
        // disabled it. An exception is logged and the rest still run.
        var comps = so.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.IsActiveAndEnabled || !b.HasContactHook(hook)) continue;
            try
            {
                switch (hook)
                {
                    case ContactHooks.CollisionEnter: b.RunCollisionEnter2D(collision); break;
                    case ContactHooks.CollisionStay: b.RunCollisionStay2D(collision); break;
                    case ContactHooks.CollisionExit: b.RunCollisionExit2D(collision); break;
                    case ContactHooks.TriggerEnter: b.RunTriggerEnter2D(other); break;
                    case ContactHooks.TriggerStay: b.RunTriggerStay2D(other); break;
                    case ContactHooks.TriggerExit: b.RunTriggerExit2D(other); break;
                }
            }
            catch (Exception e) { Log.Exception(e, b); }
        }
    }

    void FillCollision(ContactPair p, Collider2D self, Collider2D other, Body2D? otherBody, ContactHooks hook)
    {
        bool selfIsA = ReferenceEquals(self, p.A);
        // EnterVelocity is B minus A, so B's side sees it negated: (-2, 0) for A is (2, 0) for B.
        // Stay and exit use the current velocities.
        Vector2 relative = hook == ContactHooks.CollisionEnter
            ? (selfIsA ? p.EnterVelocity : -p.EnterVelocity)
            : VelocityOf(otherBody) - VelocityOf(selfIsA ? p.BodyA : p.BodyB);
        collision.Reset(other, self, otherBody, relative);
        if (hook == ContactHooks.CollisionExit) return;
        foreach (var c in p.Contacts)
        {
            int count = c.Manifold.PointCount;
            if (count == 0) continue;
            c.GetWorldManifold(out var normal, out var points);
            // Aether's normal points from fixture A to fixture B; ours points toward the receiving collider.
            var n = normal.ToNumerics();
            if (ReferenceEquals(c.FixtureA.Tag, self)) n = -n;
            for (int k = 0; k < count; k++) collision.AddPoint(new ContactPoint2D(points[k].ToNumerics(), n));
        }
    }

    static Vector2 VelocityOf(Body2D? b) => b?.aether is { } ab ? ab.LinearVelocity.ToNumerics() : Vector2.Zero;
}
