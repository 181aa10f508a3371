using System.Numerics;

namespace Vellmoor.Engine.Triggers;

/// <summary>
/// What the trigger world keeps of a collider in play, in one table for each tag in the order of its members: a step reads
/// a crowd of shots from there in one unbroken walk, and a shot that touches nothing costs no look at its collider.
/// </summary>
struct Body
{
    /// <summary>
    /// Its shape when it last moved or changed, and before it last changed; its shape at the last step is in its group's
    /// table of shapes, which the step writes anyway.
    /// </summary>
    public Shape Shape, PreviousShape;

    /// <summary>The steps at which it last changed, and at which it came into play.</summary>
    public long ChangedAt, ArrivedAt;

    /// <summary>Where its sweep of the next step begins, if <see cref="HasLastCenter"/>.</summary>
    public Vector2 LastCenter;

    public ContactList Contacts;

    public TagGroup[] SensedGroups;

    /// <summary>Its number among the colliders in play.</summary>
    public int Id;

    public bool HasLastCenter, IsNewcomer;

    /// <summary>It stood still at the last step, so its contacts are exactly what it touched there.</summary>
    public bool RestedLastStep;

    /// <summary>It moved since the last step, and its move is noted as it senses.</summary>
    public bool MovedUnnoted;

    public bool StopsAtFirstHit;

    /// <summary>
    /// It has a handler for its beginnings together, which a sensor at rest asks at every step it begins a contact: hundreds
    /// of blasts resting on a crowd would otherwise each read their collider for it.
    /// </summary>
    public bool TakesArrivalsTogether;
}
