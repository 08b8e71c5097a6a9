using System.Numerics;
using AContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;

namespace Velmora.Engine;

/// <summary>
/// Two colliders that touch. A pair lives from the first touching Aether contact between their fixtures
/// until its exit has been delivered; a collider made of several fixtures (or a chain of many edges) touches
/// through several Aether contacts at once and still enters and exits once.
/// </summary>
internal sealed class ContactPair
{
    public Collider2D A = null!, B = null!;
    public Body2D? BodyA, BodyB;
    public long Key;
    public readonly List<AContact> Contacts = new(2);
    /// <summary>The enter was delivered; an exit is owed.</summary>
    public bool Reported;
    public bool IsTrigger;
    /// <summary>Cut off from new contacts (a collider changed between solid and trigger): it can only exit.</summary>
    public bool Finalized;
    /// <summary>Velocity of B relative to A when the first contact began.</summary>
    public Vector2 EnterVelocity;

    public bool Touching => !Finalized && Contacts.Count > 0;

    public void Clear()
    {
        A = B = null!;
        BodyA = BodyB = null;
        Contacts.Clear();
        Reported = IsTrigger = Finalized = false;
        EnterVelocity = default;
    }
}
