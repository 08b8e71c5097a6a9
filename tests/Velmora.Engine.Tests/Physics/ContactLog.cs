/*
 * Turns physics callbacks into a list of strings in arrival order, so that tests can check counts,
 * order and the other party's name. On a collision enter it also keeps the contact points and then
 * runs an optional hook.
 */
namespace Velmora.Engine.Tests.Physics;

/// <summary>Records every contact callback it receives as "kind:other".</summary>
internal sealed class ContactLog : Behaviour
{
    public readonly List<string> Calls = [];
    public Action<Collision2D>? OnEnter;
    public readonly List<ContactPoint2D> EnterPoints = [];

    /// <summary>
    /// The appended colon makes the whole kind match: "TriggerEnter" counts "TriggerEnter:Ball".
    /// </summary>
    public int Count(string kind) => Calls.Count(c => c.StartsWith(kind + ":", StringComparison.Ordinal));

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        Calls.Add("CollisionEnter:" + collision.Collider.Name);
        EnterPoints.AddRange(collision.Contacts);
        // Runs inside the callback, after the call is recorded, so a test can read the collision
        // while it is being delivered.
        OnEnter?.Invoke(collision);
    }

    protected override void OnCollisionStay2D(Collision2D collision) => Calls.Add("CollisionStay:" + collision.Collider.Name);
    protected override void OnCollisionExit2D(Collision2D collision) => Calls.Add("CollisionExit:" + collision.Collider.Name);

    protected override void OnTriggerEnter2D(Collider2D other) => Calls.Add("TriggerEnter:" + other.Name);

    protected override void OnTriggerStay2D(Collider2D other) => Calls.Add("TriggerStay:" + other.Name);
    protected override void OnTriggerExit2D(Collider2D other) => Calls.Add("TriggerExit:" + other.Name);
}
