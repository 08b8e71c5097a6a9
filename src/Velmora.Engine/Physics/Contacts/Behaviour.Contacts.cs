using System.Collections.Concurrent;
using System.Reflection;

namespace Velmora.Engine;

// The contact hooks of behaviours, called by the physics system after each fixed step.
public abstract partial class Behaviour
{
    static readonly ConcurrentDictionary<Type, ContactHooks> contactHookCache = new();
    ContactHooks contactHooks;


    /// <summary>A solid collider of this object (or of its body) began touching <see cref="Collision2D.Collider"/>.</summary>
    protected virtual void OnCollisionEnter2D(Collision2D collision) { }

    /// <summary>Every fixed step while the touch lasts, from the step after it began.</summary>
    protected virtual void OnCollisionStay2D(Collision2D collision) { }

    /// <summary>The touch ended, or one of the two colliders was disabled, destroyed or deactivated.</summary>
    protected virtual void OnCollisionExit2D(Collision2D collision) { }

    /// <summary>A trigger began overlapping <paramref name="other"/> (either of the two may be the trigger).</summary>
    protected virtual void OnTriggerEnter2D(Collider2D other) { }

    protected virtual void OnTriggerStay2D(Collider2D other) { }

    protected virtual void OnTriggerExit2D(Collider2D other) { }

    internal void RunCollisionEnter2D(Collision2D c) => OnCollisionEnter2D(c);
    internal void RunCollisionStay2D(Collision2D c) => OnCollisionStay2D(c);
    internal void RunCollisionExit2D(Collision2D c) => OnCollisionExit2D(c);
    internal void RunTriggerEnter2D(Collider2D c) => OnTriggerEnter2D(c);
    internal void RunTriggerStay2D(Collider2D c) => OnTriggerStay2D(c);
    internal void RunTriggerExit2D(Collider2D c) => OnTriggerExit2D(c);

    internal bool HasContactHook(ContactHooks hook) => (ContactHookMask & hook) != 0;

    internal ContactHooks ContactHookMask
    {
        get
        {
            if (contactHooks == ContactHooks.None) contactHooks = contactHookCache.GetOrAdd(GetType(), ScanContactHooks);
            return contactHooks;
        }
    }

    static ContactHooks ScanContactHooks(Type type)
    {
        var found = ContactHooks.Scanned;
        Check(nameof(OnCollisionEnter2D), typeof(Collision2D), ContactHooks.CollisionEnter);
        Check(nameof(OnCollisionStay2D), typeof(Collision2D), ContactHooks.CollisionStay);
        Check(nameof(OnCollisionExit2D), typeof(Collision2D), ContactHooks.CollisionExit);
        Check(nameof(OnTriggerEnter2D), typeof(Collider2D), ContactHooks.TriggerEnter);
        Check(nameof(OnTriggerStay2D), typeof(Collider2D), ContactHooks.TriggerStay);
        Check(nameof(OnTriggerExit2D), typeof(Collider2D), ContactHooks.TriggerExit);
        return found;

        void Check(string name, Type argument, ContactHooks hook)
        {
            var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, [argument]);
            if (m is not null && m.DeclaringType != typeof(Behaviour)) found |= hook;
        }
    }
}
