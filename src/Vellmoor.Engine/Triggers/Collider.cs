using System.Numerics;
using Vellmoor.Engine.Tree;

namespace Vellmoor.Engine.Triggers;

/// <summary>
/// A circle or box in the plane of play, which grows with its node's own scale. It reports the colliders whose tags it
/// senses, along the whole path it moved in an update and nearest first; being sensed costs and tells it nothing.
/// </summary>
public sealed class Collider : Component
{
    Collider(string tag, bool isBox, Vector2 halfSize, string[] senses) =>
        (Tag, IsBox, HalfSize, SensedTags) = (tag, isBox, halfSize, senses);

    public string Tag { get; }

    /// <summary>Half the extent along x and z; a circle's radius in both.</summary>
    public Vector2 HalfSize
    {
        get;
        set
        {
            field = value;
            Reshaped();
        }
    }

    /// <summary>The direction of a box's first axis, as a unit vector in (x, z).</summary>
    public Vector2 Axis
    {
        get;
        set
        {
            field = value;
            Reshaped();
        }
    } = Vector2.UnitX;

    /// <summary>Switching a collider off ends its contacts without an exit event, as hiding its node does.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = true;

    /// <summary>What the collider's node stands for, so that whatever touches it need not search the node for it.</summary>
    public object? Owner { get; set; }

    /// <summary>
    /// The owner's number in a table of its owner's kind, or -1. Contacts that arrive together carry it, so that a handler
    /// of a crowd can look each owner up there without reading its collider. It is read when the collider comes into play.
    /// </summary>
    public int OwnerNumber { get; set; } = -1;

    /// <summary>
    /// The sensor ends at its first contact, so only the first collider on its way is reported: the rest of its path is
    /// neither sorted nor kept.
    /// </summary>
    public bool StopsAtFirstHit
    {
        get;
        set
        {
            field = value;
            if (Slot >= 0)
                State.StopsAtFirstHit = value;
        }
    }

    internal bool IsBox { get; }
    internal string[] SensedTags { get; }
    internal TagGroup? Group { get; set; }
    internal TagGroup[] SensedGroups { get; set; } = [];
    internal int Slot { get; set; } = -1;

    /// <summary>Its number among the colliders in play; another may get it once this one has left.</summary>
    internal int Id { get; set; }

    /// <summary>What the trigger world keeps of it while it is in play, in its group's table beside the other members.</summary>
    internal ref Body State => ref Group!.States[Slot];

    internal ref ContactList Contacts => ref State.Contacts;
    internal ref Shape Shape => ref State.Shape;

    internal Vector2? LastCenter
    {
        get => Slot >= 0 && State.HasLastCenter ? State.LastCenter : null;
        set
        {
            // Out of play it has none: it takes its first where it comes into play.
            if (Slot >= 0)
                (State.LastCenter, State.HasLastCenter) = (value ?? default, value.HasValue);
        }
    }

    /// <summary>Where it stood at the last step, and before it last changed: moved, turned or grew.</summary>
    internal ref Shape PreviousShape => ref State.PreviousShape;

    /// <summary>The steps at which it last changed, and at which it came into play.</summary>
    internal ref long ArrivedAt => ref State.ArrivedAt;

    /// <summary>Once for each contact.</summary>
    public event Action<Collider>? Entered;

    /// <summary>
    /// Takes the place of <see cref="Entered"/>: the contacts that begin at one step come in one call, in the order in which
    /// they would have been told of one by one, each still in play when it is reached. A blast that catches a crowd can then
    /// sound and show itself once.
    /// </summary>
    public Action<Arrivals>? EnteredTogether
    {
        get;
        set
        {
            field = value;
            if (Slot >= 0)
                State.TakesArrivalsTogether = value is not null;
        }
    }

    public event Action<Collider>? Exited;

    public static Collider Circle(string tag, float radius, params string[] senses) => new(tag, false, new(radius), senses);

    public static Collider Box(string tag, Vector2 size, params string[] senses) => new(tag, true, size / 2, senses);

    /// <summary>Fills <paramref name="results"/> with the live colliders of a tag that touch a circle.</summary>
    public static void Overlap(Vector3 center, float radius, string tag, List<Collider> results) =>
        App.Current.Triggers.Overlap(new Shape(center.Ground(), new Vector2(radius), Vector2.UnitX, false), tag, results);

    /// <summary>Call after moving the node by a jump, so that the way between is not swept.</summary>
    public void Teleported()
    {
        LastCenter = null;
        if (Slot >= 0)
            App.Current.Triggers.Placed(this);
    }

    /// <summary>
    /// Whether the collider, come from a point to where it stands now, touched another on the way, by the trigger world's
    /// own test: for one other collider, which needs no grid and no contacts.
    /// </summary>
    public bool Touched(Collider other, Vector3 from)
    {
        var shape = CurrentShape;
        return shape.Sweep(shape.Center - from.Ground(), other.CurrentShape) is not null;
    }

    /// <summary>Where the collider's node stands on the ground, from the place of its parent that the tree keeps for it.</summary>
    public Vector2 Center => (Node.Position + parentPlace).Ground();

    internal Shape CurrentShape => IsSteered
        ? new(steeredCenter, steeredHalfSize, Axis, IsBox)
        : new(IsTracked ? Center : Node.WorldPosition.Ground(), HalfSize * Vector2.Abs(Node.Scale), Axis, IsBox);

    /// <summary>
    /// Stands the collider where its node would stand at that position under its parent, without moving the node: a crowd of
    /// shots that are not drawn then flies without touching the tree. Until <see cref="FollowNode"/>, moves of the node
    /// itself are not followed.
    /// </summary>
    public void MoveTo(Vector3 position)
    {
        var center = (position + parentPlace).Ground();
        if (IsSteered && center == steeredCenter)
            return;

        if (!IsSteered)
            steeredHalfSize = HalfSize * Vector2.Abs(Node.Scale);
        (steeredCenter, IsSteered) = (center, true);
        if (Slot >= 0)
            App.Current.Triggers.Moved(this);
    }

    /// <summary>Ends <see cref="MoveTo"/>: the collider is where its node is again.</summary>
    public void FollowNode()
    {
        if (!IsSteered)
            return;

        IsSteered = false;
        Reshaped();
    }

    internal bool IsSteered { get; private set; }

    Vector2 steeredCenter, steeredHalfSize;

    /// <summary>Its shape follows the moves that the tree reports, rather than being looked up at every step.</summary>
    internal bool IsTracked { get; set; }

    /// <summary>It is on the trigger world's list of those that moved since the last step.</summary>
    internal bool HasMoved { get; set; }

    // The world position of the node's parent.
    Vector3 parentPlace;

    internal void FollowParent(Vector3 place)
    {
        parentPlace = place;
        Reshaped();
    }

    /// <summary>The node moved or grew, or the collider itself changed.</summary>
    internal void Reshaped()
    {
        if (IsSteered)
            steeredHalfSize = HalfSize * Vector2.Abs(Node.Scale);
        if (Slot >= 0)
            App.Current.Triggers.Moved(this);
    }

    internal void UpdateShape() => Shape = CurrentShape;

    // About the size of a collider, from its header to its last shapes.
    const int Bytes = 320;

    /// <summary>Asks for the collider a few places ahead of a walk that reads a crowd of them in turn.</summary>
    internal static void Fetch(Collider collider) => CacheLines.Fetch(collider, Bytes);

    internal void Notify(Collider other, bool entered) => (entered ? Entered : Exited)?.Invoke(other);

    protected override void OnEnabled() => Refresh();

    protected override void OnDisabled() => Refresh();

    void Refresh()
    {
        bool inPlay = Enabled && IsEnabled;
        if (inPlay == Slot >= 0)
            return;

        if (inPlay)
        {
            App.Current.Triggers.Add(this);
            return;
        }

        App.Current.Triggers.Remove(this);
        IsSteered = false;
    }
}

/// <summary>Another collider, in the life in which it was touched.</summary>
readonly record struct Contact(int Id, int Life);
